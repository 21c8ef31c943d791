namespace Game.Content.Airport;

/// <summary>Sounds of the apron that every driving mini-game shares.</summary>
public sealed class AirportSounds : SoundSet<AirportSounds>
{
    /// <summary>A vehicle knocking into something hard enough to cost a heart.</summary>
    public static AudioClip Hit => Clip(() => Knock(190f, 55f));
}
