using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;

// "FILE": writes ever larger values and prints each one once SetInt has returned, until it is killed.
// "--set FILE KEY=VALUE ...": one start of the game in short: opens the store, sets the values, prints the log
// lines and then every value it holds, and closes it.
if (args[0] == "--set")
{
    var log = new Log(Console.Out);
    using (var settings = new FileSettings(args[1], log))
    {
        foreach (var pair in args[2..])
        {
            var (key, value) = (pair[..pair.IndexOf('=')], int.Parse(pair[(pair.IndexOf('=') + 1)..]));
            settings.SetInt(key, value);
        }
        foreach (var (key, value) in settings.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal))
            Console.Out.WriteLine($"{key}={value}");
    }
    return;
}

var store = new FileSettings(args[0], new Log(Console.Error));
for (int i = 0; i < 20; i++) store.SetInt("filler " + i, i);
for (int value = 1; ; value++)
{
    store.SetInt("TotalScore", value);
    Console.Out.WriteLine(value);
}
