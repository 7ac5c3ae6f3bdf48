/*
 * Checks that tagged text is parsed into plain text plus styled runs, and that animated letters
 * follow shared offset curves. The parsing test flattens the runs into one string through
 * Describe, so each case fits on a line. The animation test samples the curves directly first,
 * then checks that a Text component in a stepped world gives the same values scaled by its font
 * size.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Writes each run as text@start followed by only the styles that are set; start is the index
    /// in the plain text, with tags removed.
    /// </summary>
    static string Describe(List<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var r in runs)
        {
            var s = $"{r.Text}@{r.Start}";
            if (r.Bold) s += " b";
            if (r.Italic) s += " i";
            // Colours are shown as red, green, blue and alpha in hex, each rounded to a byte.
            if (r.Color is { } c) s += $" #{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
            // Resolved against a base size of 10, and skipped when no size tag applies. A 50% tag
            // inside size 20 gives 10: the percentage works on the enclosing size, not the base.
            if (r.Size > 0 || r.SizeScale != 1) s += $" size {r.ResolveSize(10):0.##}";
            if (r.Animation != TextAnimation.None) s += " " + r.Animation;
            parts.Add(s);
        }
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// Inner tags add to the outer ones and end with their own closing tag. An unknown tag or an
    /// unreadable colour stays in the text as written, while a closing tag with nothing to close is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("<wave>OUT OF TIME !</wave>", "OUT OF TIME !", "OUT OF TIME !@0 Wave")]
    [InlineData("<wave>YOU GOT CAUGHT</wave> !", "YOU GOT CAUGHT !", "YOU GOT CAUGHT@0 Wave |  !@14")]
    [InlineData("<b>a<i>b<color=#FF000080>c</color></i>d</b>e", "abcde", "a@0 b | b@1 b i | c@2 b i #FF000080 | d@3 b | e@4")]
    [InlineData("<color=red>r<color=\"#00F\">g</color>r</color>", "rgr", "r@0 #FF0000FF | g@1 #0000FFFF | r@2 #FF0000FF")]
    [InlineData("<size=20>x<size=50%>y</size></size>z", "xyz", "x@0 size 20 | y@1 size 10 | z@2")]
    [InlineData("<bounce>BO<wave>NUS</wave></bounce>", "BONUS", "BO@0 Bounce | NUS@2 Wave, Bounce")]
    [InlineData("a < b <tag> </b>c", "a < b <tag> c", "a < b <tag> c@0")]
    [InlineData("<color=nope>x</color>", "<color=nope>x", "<color=nope>x@0")]
    [InlineData("A<br>B", "A\nB", "A\nB@0")]
    public void ParsesNestedTagsIntoRuns(string source, string plain, string runs)
    {
        var list = new List<TextRun>();
        Assert.Equal(plain, RichText.Parse(source, list));
        Assert.Equal(runs, Describe(list));
    }

    [Fact]
    public void LettersWaveAndBounceOutOfPhaseAndTextsShareTheCurve()
    {
        // Wave: a sine around the baseline; neighbours lag each other.
        var w0 = RichText.LetterOffset(TextAnimation.Wave, 0.1f, 0).Y;
        var w1 = RichText.LetterOffset(TextAnimation.Wave, 0.1f, 1).Y;
        Assert.NotEqual(w0, w1, 3);
        var min = float.MaxValue;
        var max = float.MinValue;
        var bounceMin = float.MaxValue;
        // Steps of 0.01 over two seconds come close enough to the peaks for the two-decimal
        // comparison below.
        for (var t = 0f; t < 2f; t += 0.01f)
        {
            var y = RichText.LetterOffset(TextAnimation.Wave, t, 3).Y;
            min = MathF.Min(min, y);
            max = MathF.Max(max, y);
            bounceMin = MathF.Min(bounceMin, RichText.LetterOffset(TextAnimation.Bounce, t, 3).Y);
        }
        Assert.Equal(RichText.WaveAmplitude, max, 2);
        Assert.Equal(-RichText.WaveAmplitude, min, 2);
        Assert.True(bounceMin >= 0f); // bounces never dip under the baseline
        Assert.Equal(Vector2.Zero, RichText.LetterOffset(TextAnimation.None, 0.3f, 2));

        // A text scales the curve by its run's size and tracks the unscaled clock; a disabled animator freezes it.
        var world = new World(new WorldOptions { Seed = 1 });
        var text = new GameObject("Title", null, ui: true).AddComponent<Text>();
        text.FontSize = 40;
        text.Content = "<wave>GO!</wave>";
        Assert.True(text.IsAnimated);
        // Moves the clock off zero before the offset is compared.
        for (var i = 0; i < 7; i++) world.Step(1f / 60);
        var run = text.Runs[0];
        // Letter 2 is the exclamation mark; the curve's value is multiplied by the font size of
        // 40.
        var expected = RichText.LetterOffset(TextAnimation.Wave, world.Time.UnscaledSinceStart, 2) * 40;
        Assert.Equal(expected.Y, text.GetLetterOffset(run, 2).Y, 4);
        text.GameObject.AddComponent<TextAnimator>().Enabled = false;
        Assert.Equal(Vector2.Zero, text.GetLetterOffset(run, 2));
        // With rich text off the tags count as ordinary characters.
        text.RichText = false;
        Assert.Equal("<wave>GO!</wave>", text.PlainText);
    }
}
