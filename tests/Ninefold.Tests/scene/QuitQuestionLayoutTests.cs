using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scene;

/// <summary>The quit question's panel, opened through the pointer: no part of it stands empty.</summary>
public class QuitQuestionLayoutTests
{
    /// <summary>
    /// The first row in the picture's top fifth that is a bright line across its middle (a header
    /// rule), or -1. Bright: its mean light over the middle half is well above the row under it.
    /// </summary>
    static int HeaderRule(Sprite sprite)
    {
        Assert.NotEmpty(sprite.Rgba);
        int w = sprite.Width;
        double Light(int row)
        {
            double sum = 0;
            for (int x = w / 4; x < 3 * w / 4; x++)
            {
                int i = 4 * (row * w + x);
                sum += sprite.Rgba[i] + sprite.Rgba[i + 1] + sprite.Rgba[i + 2];
            }
            return sum / (3.0 * (w / 2));
        }
        // rows near the frame are skipped: the border itself is bright
        for (int row = 12; row < sprite.Height / 5; row++)
        {
            if (Light(row) > Light(row + 6) + 40)
            {
                return row;
            }
        }
        return -1;
    }

    static float Top(GameObject o) => o.Position.Y + o.Size.Y / 2f;
    static float Bottom(GameObject o) => o.Position.Y - o.Size.Y / 2f;

    [Fact]
    public void The_question_has_no_empty_header_rule_and_sits_in_the_middle_of_its_panel()
    {
        var game = new GameFixture();
        game.Step(2);
        game.Key(Key.Escape);
        game.Click("QuitButton");
        Assert.True(game.Scene.Overlays.QuitQuestion.Asking);

        // the finder sees the pause panel's rule, which has the pause title above it
        var pausePanel = game.Find("PausePanel").FindChild("Panel")!.GetComponent<Image>()!.Sprite!;
        Assert.True(HeaderRule(pausePanel) > 0, "the pause panel's header rule is found");

        var box = game.Find("QuitQuestion").FindChild("Panel")!;
        Assert.Equal(-1, HeaderRule(box.GetComponent<Image>()!.Sprite!));

        var text = box.FindChild("Text")!;
        var confirm = box.FindChild("QuitConfirmButton")!;
        var cancel = box.FindChild("QuitCancelButton")!;
        Assert.Equal(Bottom(confirm), Bottom(cancel));
        float above = Top(box) - Top(text);
        float below = Bottom(confirm) - Bottom(box);
        Assert.InRange(above - below, -12f, 12f);
    }
}
