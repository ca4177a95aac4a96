/*
 * Guards against sprite names that ArtBook does not know. It builds the whole scene in memory,
 * walks its tree from the root, then goes through the names listed in ui/sprites.json, gathering
 * the unknown ones into one list.
 */
using Clamshell.Desktop.Art;
using Clamshell.SceneSetup;

namespace Clamshell.Desktop.Tests;

public class SceneSpriteTests
{
    [Fact]
    public void Every_picture_and_icon_the_scene_names_is_one_the_program_draws()
    {
        var runtime = new Runtime(new MemoryPreferenceStore(), new SeededRandom(1), () => new DateTime(2026, 1, 1), new RecordingBrowser(), new NoAds(), new GameLog());
        var (scene, _, _) = GameScene.BuildWithReport(runtime);
        var unknown = new List<string>();
        void Walk(SceneObject o)
        {
            // An Image without a sprite or a Button without an icon gives null, and is passed over
            // while its children are still walked.
            var name = o switch
            {
                Image { Sprite: { } s } => s,
                Button { Icon: { } i } => i,
                _ => null,
            };
            if (name != null && !ArtBook.Knows(name))
            {
                unknown.Add($"{o.Name}: {name}");
            }
            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }
        Walk(scene.Root);
        // the list the layout files may name
        foreach (var name in ContentFile.Load<SpriteNames>("ui/sprites.json").Sprites)
        {
            if (!ArtBook.Knows(name))
            {
                unknown.Add("sprites.json: " + name);
            }
        }
        // Asserting only at the end makes one failure show all the missing names with their
        // owners.
        Assert.Empty(unknown);
    }

    private sealed class SpriteNames
    {
        public string[] Sprites = [];
    }
}
