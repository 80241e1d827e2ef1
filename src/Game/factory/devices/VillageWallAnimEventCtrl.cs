/*
 * Swaps two child nodes of the wall's device: Init finds them by name, and SetWallState, which has
 * no effect before that, activates one and deactivates the other.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Devices;

/// <summary>The village wall: closed while the village is not bought, open once it is.</summary>
public sealed class VillageWallAnimEventCtrl : PlantAnimEventCtrl
{
    public const string LockName = "Lock";
    public const string UnlockName = "Unlock";

    public Node? ObjLock { get; private set; }

    public Node? ObjUnlock { get; private set; }

    public override void Init(Node device, SiteInfo site, int id)
    {
        ArgumentNullException.ThrowIfNull(device);
        base.Init(device, site, id);
        ObjLock = device.Find(LockName);
        ObjUnlock = device.Find(UnlockName);
    }

    public void SetWallState(bool isUnlock)
    {
        // A missing lock node leaves the unlock node untouched too, while a missing unlock node
        // does not stop the lock node.
        if (ObjLock is null) return;
        ObjLock.SetActive(!isUnlock);
        ObjUnlock?.SetActive(isUnlock);
    }
}
