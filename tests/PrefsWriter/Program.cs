using LanternCats.Platform;

// Writes ever-new values into a preference store until it is killed. Each completed write is
// announced on stdout, so the parent knows the last value that must survive.
var path = args[0];
using var log = new Log(null, toConsole: false);
var store = new PreferenceStore(path, log);
var start = int.Parse(store.GetString("counter", "0"), System.Globalization.CultureInfo.InvariantCulture);
var padding = new string('x', 4000);
for (var i = start + 1; ; i++)
{
    store.SetString("padding", padding);
    store.SetString("counter", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    Console.WriteLine(i);
    Console.Out.Flush();
}
