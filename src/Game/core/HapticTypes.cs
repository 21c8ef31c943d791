namespace Game.Core;

/// <summary>The game's own haptic kinds, taken by <see cref="KT_HapticFeedBack.Generate"/>, which does not vibrate.</summary>
public enum HapticTypes
{
    LightImpact = 0,
    MediumImpact = 1,
    HeavyImpact = 2,
}
