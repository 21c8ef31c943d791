namespace Engine.Physics;

/// <summary>Names of the 32 layers and which pairs of layers touch (all do until told otherwise).</summary>
public sealed class LayerSettings
{
    private readonly string[] names = new string[32];
    // Bit b of row a: layer a ignores layer b. Kept symmetric.
    private readonly uint[] ignore = new uint[32];

    public LayerSettings()
    {
        for (int i = 0; i < 32; i++) names[i] = "";
        names[0] = "Default";
    }

    /// <summary>Bumped when the matrix changes, so cached pair decisions can be dropped.</summary>
    internal int Version { get; private set; }

    public string NameOf(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    public void SetName(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0 to 31");
        names[layer] = name ?? "";
    }

    /// <summary>The layer of that name, or -1.</summary>
    public int LayerOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < 32; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public bool Collides(int a, int b) => (ignore[a & 31] & (1u << (b & 31))) == 0;

    public void IgnoreCollision(int a, int b, bool ignored = true)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers are 0 to 31");
        if (ignored)
        {
            ignore[a] |= 1u << b;
            ignore[b] |= 1u << a;
        }
        else
        {
            ignore[a] &= ~(1u << b);
            ignore[b] &= ~(1u << a);
        }
        Version++;
    }
}
