using System.Globalization;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>The room templates of every stage and level; starts the chain for the chosen stage.</summary>
public sealed class roomSetStLv : Behaviour
{
    public int g_stage;
    public roomSelector? roomSelector;
    public List<Prefab> RoomSt1Lv1 = [];
    public List<Prefab> RoomSt1Lv2 = [];
    public List<Prefab> RoomSt1Lv3 = [];
    public List<Prefab> RoomSt2Lv1 = [];
    public List<Prefab> RoomSt2Lv2 = [];
    public List<Prefab> RoomSt2Lv3 = [];
    public List<Prefab> RoomSt3Lv1 = [];
    public List<Prefab> RoomSt3Lv2 = [];

    /// <summary>The third stage's level-3 rooms, which the stage list's template lists lack.</summary>
    public List<Prefab> RoomSt3Lv3 = [];

    public void setStage(int stage)
    {
        g_stage = stage;
        roomSelector?.enterGameRoom(stage);
    }

    public int getStage() => g_stage;

    /// <summary>The template list of a stage (1–3) and level (1–3); empty for anything else.</summary>
    public IReadOnlyList<Prefab> Templates(int stage, int level) => (stage, level) switch
    {
        (1, 1) => RoomSt1Lv1,
        (1, 2) => RoomSt1Lv2,
        (1, 3) => RoomSt1Lv3,
        (2, 1) => RoomSt2Lv1,
        (2, 2) => RoomSt2Lv2,
        (2, 3) => RoomSt2Lv3,
        (3, 1) => RoomSt3Lv1,
        (3, 2) => RoomSt3Lv2,
        (3, 3) => RoomSt3Lv3,
        _ => [],
    };

    /// <summary>
    /// Checks the template lists of the stages that can be played: every level list as long as level 1's and at
    /// least four rooms each, so the random pick always has a room outside the last three picks.
    /// </summary>
    public void Validate(int stageCount)
    {
        for (int stage = 1; stage <= stageCount; stage++)
        {
            int size = Templates(stage, 1).Count;
            if (size < 4)
            {
                throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"Stage {stage} has {size} level-1 rooms; a pool needs at least 4."));
            }

            for (int level = 2; level <= 3; level++)
            {
                int count = Templates(stage, level).Count;
                if (count != size)
                {
                    throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"Stage {stage} level {level} has {count} rooms; level 1 has {size}."));
                }
            }
        }
    }
}
