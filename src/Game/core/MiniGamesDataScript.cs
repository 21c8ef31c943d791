namespace Game.Core;

/// <summary>Graphics settings of one mini-game; the name is only a label for whoever edits the list.</summary>
public sealed class GraphicsData
{
    public string name = "If needed";
    /// <summary>World units from the camera within which shadows are drawn.</summary>
    public float ShadowDistance;
}

/// <summary>Per-mini-game graphics settings, applied by entry from scene hooks.</summary>
public sealed class MiniGamesDataScript
{
    public List<GraphicsData> _GraphicsData = [];
}
