namespace Game.Core;

/// <summary>A marker some scenes carry; it has no behaviour.</summary>
public sealed class SceneLoader : Behaviour
{
}
