/*
 * Guards the source tree against paths that differ only in letter case, which cannot exist side by
 * side on a case-insensitive file system. The root is found by climbing from the test binaries to
 * the folder that holds Vantra.sln, and four top folders below it are walked, without build
 * output.
 */
namespace Vantra.Game.Tests.Core;

public class SourceTreeTests
{
    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vantra.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Vantra.sln not found above the test folder");
    }

    [Fact]
    public void No_two_paths_differ_only_in_case()
    {
        var root = RepositoryRoot();
        // Keys ignore case, so a lookup also finds an earlier path in another spelling, and the
        // case-sensitive != then tells a clash from the same path. With src/A.cs seen first,
        // src/a.cs is listed as "src/A.cs ~ src/a.cs".
        var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var clashes = new List<string>();
        foreach (var top in new[] { "src", "tests", "bench", "docs" })
        {
            var folder = Path.Combine(root, top);
            if (!Directory.Exists(folder)) continue;
            foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, path).Replace('\\', '/');
                if (rel.Contains("/bin/") || rel.Contains("/obj/") || rel.EndsWith("/bin") || rel.EndsWith("/obj")) continue;
                if (seen.TryGetValue(rel, out var other) && other != rel) clashes.Add($"{other} ~ {rel}");
                else seen[rel] = rel;
            }
        }
        Assert.Empty(clashes);
        Assert.True(seen.Count > 100); // the walk saw the tree
    }
}
