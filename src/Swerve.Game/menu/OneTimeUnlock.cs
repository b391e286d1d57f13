namespace Swerve.Game.Menu;

/// <summary>
/// A shop family's free try by a rewarded video: asked for the item on display, and once the video is watched that
/// item alone may be chosen for the rest of the visit.
/// </summary>
public sealed class OneTimeUnlock
{
    /// <summary>A video was asked for, for the item at <see cref="AskedIndex"/>.</summary>
    public bool Asked;
    public int AskedIndex = -1;
    /// <summary>A video was watched in this visit, for the item at <see cref="GrantedIndex"/> only.</summary>
    public bool Granted;
    public int GrantedIndex = -1;

    public void Ask(int index) => (Asked, AskedIndex) = (true, index);

    /// <summary>Pays a watched video: the item it was asked for is unlocked. False, and nothing changes, when none was asked.</summary>
    public bool Grant()
    {
        if (!Asked) return false;
        Asked = false;
        if (AskedIndex >= 0) (Granted, GrantedIndex) = (true, AskedIndex);
        return true;
    }

    public bool IsGrantedFor(int index) => Granted && GrantedIndex == index;
}
