using System.Text.RegularExpressions;

namespace Frostlet.Release.Tests;

/// <summary>
/// THIRD-PARTY-NOTICES.md against what the releases ship: every "Id Version" of a release's
/// licenses/packages.txt must be named on one of the notices' "Packages:" lines (an id may end in *, a version
/// may be *), and every name there must match something a release ships.
/// </summary>
public static class Notices
{
    public static List<(string Id, string Version)> Listed(string notices) =>
        notices.Split('\n')
            .Where(l => l.StartsWith("Packages:", StringComparison.Ordinal))
            .SelectMany(l => l["Packages:".Length..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Select(e => e.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(p => p.Length == 2 ? (p[0], p[1]) : throw new FormatException($"not \"Id Version\": {string.Join(' ', p)}"))
            .ToList();

    public static List<string> Problems(string notices, IReadOnlyDictionary<string, string[]> shippedBySystem)
    {
        var listed = Listed(notices);
        var problems = new List<string>();
        var used = new HashSet<(string, string)>();
        foreach (var (system, lines) in shippedBySystem)
            foreach (var line in lines.Where(l => l.Trim().Length > 0))
            {
                var parts = line.Trim().Split(' ');
                var match = listed.FirstOrDefault(n => Covers(n, parts[0], parts[1]));
                if (match == default) problems.Add($"{parts[0]} {parts[1]} ships in {system} without a notice");
                else used.Add(match);
            }
        problems.AddRange(listed.Where(n => !used.Contains(n)).Select(n => $"{n.Id} {n.Version} has a notice but ships in no release"));
        return problems;
    }

    private static bool Covers((string Id, string Version) n, string id, string version) =>
        Regex.IsMatch(id, "^" + Regex.Escape(n.Id).Replace(@"\*", ".+") + "$", RegexOptions.IgnoreCase)
        && (n.Version == "*" || n.Version == version);
}
