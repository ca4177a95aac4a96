using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>One review mark on the rating panel: a score near the average rating, or a plain "+" or "-".</summary>
public sealed class RatingGenerateText : Component
{
    internal RatingCreate _ratingCreate = null!;
    internal Label _textRating = null!;
    public float _averageTextRating;
    public byte checkTypeText;

    protected internal override void OnShown()
    {
        checkTypeText = (byte)Random.Range(1, 3);
        switch (checkTypeText)
        {
            case 1:
                _averageTextRating = _ratingCreate.AverageRating + Random.Range(-0.5f, 0.5f);
                _textRating.Text = NumberPatterns.Format(_averageTextRating, NumberPatterns.TwoDecimals);
                break;
            case 2:
                _textRating.Text = "+";
                break;
            default:
                _textRating.Text = "-";
                break;
        }
    }
}
