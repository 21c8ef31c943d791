namespace Game.Content;

/// <summary>How a plane model's landing gear folds away after lift-off; one per model.</summary>
public enum PlaneType
{
    Type1 = 0,
    Type2 = 1,
    Type3 = 2,
    Type4 = 3,
    Type5 = 4,
    Default = 5,
}
