/*
 * Checks that a Text label shows the right characters, both in its text property and in the draw
 * list, whether set by string, by number or by interpolated format. The constructor makes one
 * label and hooks Presentation.Build into the world's Presenter, so each RunFrame refreshes the
 * shared list. Tests change the label, run a frame and read the list through Drawn. Without that
 * frame the list still holds the previous picture, which one test relies on.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class LabelTextTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly DrawList list = new();
    private readonly Text label;

    public LabelTextTests()
    {
        label = UiKit.Place(UiKit.Canvas(), "label", 0, 0, 400, 80).SceneObject.AddBehaviour<Text>();
        var presentation = new Skyplume.Platform.Presentation();
        // One presentation and one list serve all frames of a test, so the allocation test
        // measures reuse and not the making of new ones.
        world.Presenter = w => presentation.Build(w, list);
    }

    private string Drawn()
    {
        // Other kinds of command are left out first, then exactly one text must remain. An empty
        // label draws no text and would fail here.
        var texts = list.Ui.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text.ToString()).ToList();
        return Assert.Single(texts);
    }

    /// <summary>Plain digits with a minus sign, no grouping, up to the widest ints.</summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(-1, "-1")]
    [InlineData(50, "50")]
    [InlineData(1234567, "1234567")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_shows_and_draws_as_its_digits(int number, string expected)
    {
        // Gives the number something longer to replace, so leftovers such as "7efore" would show
        // up.
        label.text = "before";
        label.SetNumber(number);
        world.RunFrame();
        Assert.Equal(expected, label.text);
        Assert.Equal(expected, Drawn());
    }

    /// <summary>
    /// The rows are worked out when xUnit reads this static property, outside the test's instance,
    /// so each one writes to a probe object of its own and keeps only the resulting string.
    /// </summary>
    public static TheoryData<string, string> Formats => new()
    {
        { Format(l => l.Format($"WAVE {3 + 1}")), "WAVE 4" },
        { Format(l => l.Format($"POWER {12}/12")), "POWER 12/12" },
        { Format(l => l.Format($"/{5}")), "/5" },
        { Format(l => l.Format($"+{40}")), "+40" },
        { Format(l => l.Format($"{long.MaxValue} and {long.MinValue}")), "9223372036854775807 and -9223372036854775808" },
        { Format(l => l.Format($"{7:00}:{5:00}")), "07:05" },
        { Format(l => l.Format($"{2.5f:0.0}x")), "2.5x" },
        { Format(l => l.Format($"{"GOLD"}: {1000}")), "GOLD: 1000" },
        { Format(l => l.Format($"")), "" },
    };

    private static string Format(Action<Text> write)
    {
        var text = new SceneObject("probe").AddBehaviour<Text>();
        write(text);
        return text.text;
    }

    /// <summary>Numbers are written in invariant form whatever the machine's culture (a decimal point, no grouping).</summary>
    [Theory]
    [MemberData(nameof(Formats))]
    public void A_formatted_text_reads_as_interpolation_in_invariant_form(string shown, string expected) =>
        Assert.Equal(expected, shown);

    /// <summary>
    /// A label moving back and forth between values, strings and formatted texts of other lengths shows each in turn:
    /// a new value never writes over the one it is compared with, nor keeps a tail of the last.
    /// </summary>
    [Fact]
    public void Each_change_shows_the_latest_text_in_the_same_frame()
    {
        // The order matters, as each step is a change from the one before: 5, 6, 5 returns to an
        // earlier value, 123456 to 9 gets shorter, "LEVEL 12" arrives first as a format and then
        // as a string, and -3 is set twice. Going through "" checks that a label can empty and
        // fill again.
        var steps = new (Action<Text> Set, string Expected)[]
        {
            (l => l.SetNumber(5), "5"),
            (l => l.SetNumber(6), "6"),
            (l => l.SetNumber(5), "5"),
            (l => l.SetNumber(123456), "123456"),
            (l => l.SetNumber(9), "9"),
            (l => l.text = "ENDLESS MODE", "ENDLESS MODE"),
            (l => l.Format($"LEVEL {12}"), "LEVEL 12"),
            (l => l.text = "LEVEL 12", "LEVEL 12"),
            (l => l.SetNumber(-3), "-3"),
            (l => l.SetNumber(-3), "-3"),
            (l => l.Format($"{long.MaxValue}"), "9223372036854775807"),
            (l => l.SetNumber(1), "1"),
            (l => l.text = "", ""),
            (l => l.SetNumber(0), "0"),
        };
        foreach (var (set, expected) in steps)
        {
            set(label);
            world.RunFrame();
            Assert.Equal(expected, label.text);
            // An empty text adds no text command at all, so Drawn can't be used for that step.
            if (expected.Length == 0) Assert.DoesNotContain(list.Ui, c => c.Kind == DrawKind.Text);
            else Assert.Equal(expected, Drawn());
        }
    }

    /// <summary>A list already built is the picture of its frame: a label changed after it (an end-of-frame routine) shows next frame.</summary>
    [Fact]
    public void A_built_list_keeps_its_frame_text_when_the_label_changes_later()
    {
        label.SetNumber(100);
        world.RunFrame();
        label.SetNumber(250);
        // Two changes, not one: a label that swapped between two buffers would leave "100" whole
        // after the first and could overwrite it on the second.
        label.SetNumber(999);
        Assert.Equal("100", Drawn());
        world.RunFrame();
        Assert.Equal("999", Drawn());
    }

    [Fact]
    public void A_label_changing_every_frame_allocates_nothing_after_the_first_changes()
    {
        var score = 0;
        void Frames()
        {
            for (var i = 0; i < 200; i++)
            {
                score += 50;
                // Number, format and number again in one frame make the label switch forms as well
                // as values. The "WAVE" text is replaced before the frame is drawn, so only the
                // score reaches the list.
                label.SetNumber(score);
                label.Format($"WAVE {i % 7 + 1}");
                label.SetNumber(score);
                world.RunFrame();
            }
        }

        // A first round of 200 frames, ending at a score of 10000, lets buffers grow before
        // anything is measured.
        Frames();
        Assert.Equal(0L, AllocationProbe.SteadyBytes(Frames));
        // The score is captured and keeps rising however many times the probe runs Frames, so the
        // expected text comes from its final value. ToString is called here, after the measuring,
        // because it allocates.
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), Drawn());
    }
}
