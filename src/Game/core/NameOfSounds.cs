namespace Game.Core;

public sealed partial class SoundManager
{
    /// <summary>The game's sound names; only eight of them have a clip (see <see cref="ClipOf"/>).</summary>
    public enum NameOfSounds
    {
        musicGamePlay = 0, bookPlaceDrop = 1, evidenceFound = 2, boxObjectPick = 3, boxObjectDrop = 4,
        boxPartyPoppers = 5, characterUnlock = 6, characterBarLoading = 7, cashAppear = 8, cashCounter = 9,
        itemUpdgrade = 10, metaButtonClick = 11, levelComplete = 12, levelFail = 13, confetti = 14,
        dance = 15, click = 16, particles = 17, Filling = 18, Filling100 = 19, Attach = 20,
    }
}
