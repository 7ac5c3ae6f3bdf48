using System.Text.RegularExpressions;

namespace Vantra.Game.Tests.Content;

/// <summary>
/// A colour is written once, in a palette or as one named constant; everything else uses the name,
/// so a shared colour cannot drift apart in one place.
/// </summary>
public class PaletteTests
{
    // 0xRRGGBB literals and rich-text #RRGGBB; a literal after '&' is a bit mask, not a colour.
    static readonly Regex HexColour = new(@"(?<!&\s*)(?:\b0x|<color=#)(?<rgb>[0-9A-Fa-f]{6})(?![0-9A-Za-z_])", RegexOptions.Compiled);

    /// <summary>Every colour value with the places ("file:line") it is written in.</summary>
    static Dictionary<string, List<string>> Colours(IEnumerable<(string File, string Text)> sources)
    {
        var found = new Dictionary<string, List<string>>();
        foreach (var (file, text) in sources)
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match m in HexColour.Matches(WithoutComment(lines[i])))
                {
                    var rgb = m.Groups["rgb"].Value.ToUpperInvariant();
                    if (!found.TryGetValue(rgb, out var places)) found[rgb] = places = new List<string>();
                    places.Add($"{file}:{i + 1}");
                }
            }
        }
        return found;
    }

    /// <summary>The line up to a "//" that is not inside a string.</summary>
    static string WithoutComment(string line)
    {
        var quotes = 0;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            if (line[i] == '"' && (i == 0 || line[i - 1] != '\\')) quotes++;
            else if (line[i] == '/' && line[i + 1] == '/' && quotes % 2 == 0) return line[..i];
        }
        return line;
    }

    static string[] Repeated(Dictionary<string, List<string>> colours) =>
        colours.Where(c => c.Value.Count > 1).Select(c => $"{c.Key} in {string.Join(", ", c.Value)}").OrderBy(s => s).ToArray();

    [Theory]
    [InlineData("Color.FromHex(0x1fb89a)", "UiKit.Label(l, \"<color=#1FB89A>go</color>\");", "1FB89A in a.cs:1, b.cs:1")]
    [InlineData("static readonly Color Red = Color.FromHex(0xE8323C);", "Shapes.Paint(\"Bead\", Color.FromHex(0xE8323C, 0.5f));", "E8323C in a.cs:1, b.cs:1")]
    [InlineData("Color.FromHex(0x1FB89A)", "Color.FromHex(0x1FB89B)", null)]
    [InlineData("Color.FromHex(0x1FB89A); // like 0x1FB89A", "return (h & 0xFFFFFF) / (float)0x1000000;", null)]
    [InlineData("var s = \"https://vantra.example\"; var c = Color.FromHex(0xFFFFFF);", "return (h & 0xFFFFFF) / (float)0x1000000;", null)]
    [InlineData("var s = \"https://vantra.example\"; var c = Color.FromHex(0xFFFFFF);", "var d = Color.FromHex(0xFFFFFF);", "FFFFFF in a.cs:1, b.cs:1")]
    public void A_colour_written_in_two_places_is_found(string a, string b, string? repeated)
    {
        var found = Repeated(Colours(new[] { ("a.cs", a), ("b.cs", b) }));
        Assert.Equal(repeated == null ? Array.Empty<string>() : new[] { repeated }, found);
    }

    [Fact]
    public void Content_writes_each_colour_once()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vantra.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var content = Path.Combine(dir!.FullName, "src", "Vantra.Content");
        var sources = Directory.EnumerateFiles(content, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(p => (Path.GetRelativePath(content, p).Replace('\\', '/'), File.ReadAllText(p)));
        var colours = Colours(sources);
        Assert.True(colours.Count > 100, $"only {colours.Count} colours seen"); // the walk read the content
        Assert.Empty(Repeated(colours));
    }
}
