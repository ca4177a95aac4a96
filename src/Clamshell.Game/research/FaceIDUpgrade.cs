using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The face-recognition research: unlocked or not, and the designer's toggle.</summary>
public sealed class FaceIDUpgrade : Component
{
    public byte unlockFaceID;
    public Toggle addFaceID = new("addFaceID", default) { Interactable = false };
}
