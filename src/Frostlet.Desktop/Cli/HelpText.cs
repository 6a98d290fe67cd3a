/*
 * Assembles the --help text from the usage block in Options, two notes on where files are kept,
 * and both scene lists. The names are read from the lists at call time, so a newly added scene
 * appears without an edit here.
 */
using Frostlet.Engine.Scenes;

namespace Frostlet.Desktop.Cli;

/// <summary>What --help prints: the options, where the player's files are, and the scenes --scene starts.</summary>
public static class HelpText
{
    public static string For(SceneList game, SceneList demos, string dataFolder, string artCache) =>
        Options.Usage.TrimEnd() + "\n\n" +
        $"Progress, pictures and log.txt are kept in {dataFolder} (another folder: --data-dir DIR).\n" +
        "Deleting that folder while the game is closed resets all progress: coins, opened items and answers given.\n" +
        $"The art, drawn for the window's size, is cached in {artCache}; deleting it only slows the next start.\n\n" +
        $"Scenes for --scene (without it the game starts on {game.NameAt(0)}):\n" +
        Wrap(game.Names) +
        "Demo scenes (the desktop's own showcase, not part of the game):\n" +
        Wrap(demos.Names);

    private static string Wrap(IEnumerable<string> names)
    {
        var text = new System.Text.StringBuilder();
        string line = " ";
        foreach (var n in names)
        {
            // Counts the space before the name and the comma after it, so a line holds at most 100
            // characters unless one name alone is longer than 97.
            if (line.Length + n.Length + 2 > 100) { text.Append(line.TrimEnd(',')).Append('\n'); line = " "; }
            line += " " + n + ",";
        }
        return text.Append(line.TrimEnd(',')).Append('\n').ToString();
    }
}
