using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;

// Writes ever larger values and prints each one once SetInt has returned, until it is killed.
var store = new FileSettings(args[0], new Log(Console.Error));
for (int i = 0; i < 20; i++) store.SetInt("filler " + i, i);
for (int value = 1; ; value++)
{
    store.SetInt("TotalScore", value);
    Console.Out.WriteLine(value);
}
