using Trevak.Game.combat;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>
/// A room's time-item point. When the room's objects come on it takes the time item away from earlier rooms, and
/// brings it here once <see cref="breakShare"/> of the room's pieces are broken: the room's time is earned by
/// smashing, not by running past its furniture.
/// </summary>
public sealed class playTimeLoader : Behaviour
{
    public managerTimeLoader? mngrTimeLoader;

    /// <summary>Share of the room's pieces that must be broken before its time item appears.</summary>
    public float breakShare = Tuning.TimeItemBreakShare;

    private objpool_action[]? pieces;
    private int breaksNeeded;
    private bool waiting;

    protected override void Awake() => mngrTimeLoader = FindPartner<managerTimeLoader>(PlaySceneObjects.ManagerTimeLoader);

    /// <summary>The room's objects came on: the time item leaves earlier rooms and comes here when earned.</summary>
    public void itemTimeLoad()
    {
        pieces ??= RoomPieces();
        breaksNeeded = (int)Math.Ceiling(Math.Clamp(breakShare, 0f, 1f) * pieces.Length);
        mngrTimeLoader?.playItemTimeTakeAway();
        waiting = true;
        ShowWhenEarned();
    }

    /// <summary>The room's objects went off: an item not yet earned no longer comes.</summary>
    public void itemTimeUnload() => waiting = false;

    /// <summary>Pieces of this room broken so far in its current use.</summary>
    public int BrokenPieces()
    {
        int broken = 0;
        foreach (objpool_action piece in pieces ?? [])
        {
            if (piece.hp <= 0f)
            {
                broken++;
            }
        }

        return broken;
    }

    protected override void FixedUpdate()
    {
        if (waiting)
        {
            ShowWhenEarned();
        }
    }

    private void ShowWhenEarned()
    {
        if (BrokenPieces() >= breaksNeeded)
        {
            waiting = false;
            mngrTimeLoader?.playItemTimeLoad(GameObject);
        }
    }

    /// <summary>The destructible pieces beside this marker in the room's object group; a room's pieces never change.</summary>
    private objpool_action[] RoomPieces()
    {
        if (Transform.Parent is not { } group)
        {
            return [];
        }

        var found = new List<objpool_action>(group.ChildCount);
        for (int i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i).GameObject.GetComponent<objpool_action>() is { } piece)
            {
                found.Add(piece);
            }
        }

        return [.. found];
    }
}
