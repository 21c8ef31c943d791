using Engine;

// Usage: SaveWriter <folder>. Counts "n" up from its stored value as fast as it can, flushing
// after every step and printing each value once it is on disk, until it is killed. A large
// string rides along so that each write takes long enough to be cut mid-way.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveWriter <folder>");
    return 2;
}

var store = new FileSettingsStore(args[0], message => Console.Error.WriteLine(message));
store.SetString("padding", new string('x', 200_000));
for (int n = store.GetInt("n") + 1; ; n++)
{
    store.SetInt("n", n);
    store.Flush();
    if (store.IsDirty)
        return 1;
    Console.Out.WriteLine(n);
}
