using Skyplume.Platform;

// Saves generation after generation into the data folder given as the only argument, and reports each save
// once it has returned: "saved N". Every generation writes its number into several keys of both types, so a
// reader can tell a whole generation from a torn one.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Skyplume.SaveWorker DATA_DIR");
    return 2;
}

var store = PreferenceStore.Open(args[0], notice => Console.Error.WriteLine(notice));
var padding = new string('x', 4096);
for (var generation = store.GetInt("Generation") + 1; ; generation++)
{
    store.SetInt("Generation", generation);
    store.SetInt("Coins", generation * 7);
    store.SetString("Name", "generation " + generation);
    store.SetString("Padding", padding + generation);
    store.Save();
    Console.Out.WriteLine("saved " + generation);
    Console.Out.Flush();
}
