/*
 * Checks that PlayOptionsFile keeps the player's choices from one run to the next and copes with a
 * file it cannot use. A second Load on the same folder stands for the next run, and it knows only
 * what is on disk.
 */
namespace Vantra.Desktop.Tests.Services;

public class PlayOptionsFileTests
{
    [Fact]
    public void Choices_are_written_when_they_change_and_read_back_in_the_next_run()
    {
        using var folder = new TempDataFolder();
        var first = PlayOptionsFile.Load(folder.PersistentDataPath);
        Assert.False(File.Exists(folder.File(PlayOptionsFile.FileName))); // the defaults need no file
        // No save call follows these changes, so the setters and Bind have to bring the file up to
        // date themselves.
        first.MusicVolume = 0.3f;
        first.Speed = 0.7f;
        first.HoldsToggle = true;
        first.TextScale = 2f; // clamped to 150 %
        first.Bind("Hold", "H");
        var next = PlayOptionsFile.Load(folder.PersistentDataPath);
        Assert.Equal(0.3f, next.MusicVolume, 3);
        Assert.Equal(0.7f, next.Speed, 3);
        Assert.True(next.HoldsToggle);
        Assert.Equal(1.5f, next.TextScale, 3);
        Assert.False(next.ReducedMotion);
        Assert.Equal("H", next.Bindings["Hold"]);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"speed\": 9, \"musicVolume\": \"loud\", \"holdsToggle\": 1}")]
    public void A_damaged_or_odd_file_gives_the_defaults_or_clamped_values(string text)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(PlayOptionsFile.FileName), text);
        var o = PlayOptionsFile.Load(folder.PersistentDataPath);
        Assert.Equal(1f, o.Speed); // 9 is clamped to the normal speed
        Assert.Equal(1f, o.MusicVolume);
        Assert.False(o.HoldsToggle);
    }
}
