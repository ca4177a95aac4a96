/*
 * Checks when a house advert may be shown, closed and shown again, using a clock the tests set by
 * hand. HouseAds reads _now through a delegate, so assigning the field moves time on without
 * waiting; xUnit creates a new instance per test, so it starts at 0.
 */
namespace Clamshell.Desktop.Tests;

public class HouseAdsTests
{
    private double _now;

    private HouseAds Ads() => new(() => _now, _ => { });

    [Fact]
    public void An_advert_is_ready_after_the_warm_up_and_then_after_each_cool_down()
    {
        var ads = Ads();
        Assert.True(ads.IsSupported);
        Assert.False(ads.IsReady());
        _now = 30;
        Assert.True(ads.IsReady());

        bool? watched = null;
        ads.Show("rewardedVideo", w => watched = w);
        Assert.True(ads.Showing);
        Assert.False(ads.IsReady(), "one advert at a time");

        _now = 33;
        Assert.False(ads.CanClose, "the countdown runs first");
        ads.Close();
        Assert.True(ads.Showing);
        Assert.Null(watched);

        _now = 35;
        Assert.True(ads.CanClose);
        ads.Close();
        Assert.False(ads.Showing);
        Assert.True(watched);

        // The cool-down runs from the close at 35, not from the showing at 30: at 124 the advert
        // is still not ready, at 125 it is.
        _now = 35 + 89;
        Assert.False(ads.IsReady(), "cooling down");
        _now = 35 + 90;
        Assert.True(ads.IsReady());
    }

    [Fact]
    public void Showing_an_advert_that_is_not_ready_tells_the_game_it_was_not_watched()
    {
        var ads = Ads();
        // Starting from null tells a callback that never ran from one that reported false.
        bool? watched = null;
        ads.Show("rewardedVideo", w => watched = w);
        Assert.False(watched);
        Assert.False(ads.Showing);
    }

    [Fact]
    public void The_advert_is_closed_only_by_its_buttons_once_it_may_be()
    {
        var ads = Ads();
        _now = 30;
        ads.Show("rewardedVideo");
        Assert.False(ads.Press(270, 726), "not during the countdown");
        _now = 36;
        Assert.False(ads.Press(270, 400), "the picture is not a button");
        Assert.True(ads.Press(270, 726), "the continue button");
        Assert.False(ads.Showing);
    }
}
