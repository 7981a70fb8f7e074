using System.Globalization;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// The achievements earned by playing well rather than by buying: a combo of <see cref="Combo"/> breaks, <see cref="Rooms"/>
/// rooms or <see cref="Breaks"/> breaks in one run, the stage's level <see cref="Level"/> reached, and daily runs on
/// <see cref="Streak"/> days in a row. Every recorded run of the player's is looked at when it ends (a replay earns
/// nothing); what is earned is kept in the store under <see cref="StoreKey"/>, so that an achievement earned while
/// signed out reaches the game service at the next sign-in. One per engine.
/// </summary>
public sealed class SkillAchievements
{
    public const string StoreKey = "SkillsTrevak";
    public const int Combo = 10;
    public const int Rooms = 30;
    public const int Level = 3;
    public const int Breaks = 100;
    public const int Streak = 7;

    private const int All = (1 << 5) - 1;

    private readonly Engine engine;

    private SkillAchievements(Engine engine) => this.engine = engine;

    /// <summary>The earned achievements, one bit each in the order of <see cref="Skill"/>.</summary>
    public int Earned { get; private set; }

    /// <summary>The skill achievements.</summary>
    public enum Skill
    {
        Combo,
        Rooms,
        Level,
        Breaks,
        Streak,
    }

    public static SkillAchievements Of(Engine engine)
    {
        if (engine.GetSlot<SkillAchievements>() is not { } skills)
        {
            skills = new SkillAchievements(engine);
            string kept = engine.Store.GetString(StoreKey, "0");
            if (int.TryParse(kept, NumberStyles.None, CultureInfo.InvariantCulture, out int earned) && earned is >= 0 and <= All)
            {
                skills.Earned = earned;
            }
            else
            {
                engine.Log.Warning("skill achievements: the kept record could not be read and is set aside");
                engine.Store.KeepAside(StoreKey, kept);
            }

            RunTape.Of(engine).Recorded += skills.OnRecorded;
            engine.SetSlot(skills);
        }

        return skills;
    }

    /// <summary>The achievements a run earns: its results, the stage level it reached and the daily streak as it stands.</summary>
    public static int EarnedBy(RunResult result, int level, int streak) =>
        Bit(Skill.Combo, result.BestCombo >= Combo) | Bit(Skill.Rooms, result.Rooms >= Rooms) | Bit(Skill.Level, level >= Level)
        | Bit(Skill.Breaks, result.Breaks >= Breaks) | Bit(Skill.Streak, streak >= Streak);

    /// <summary>The service's id of each skill achievement, in the order of <see cref="Skill"/>.</summary>
    public static IReadOnlyList<string> IdsOf(GPGSIds ids) =>
        [ids.achievement_combo_10, ids.achievement_rooms_30, ids.achievement_level_3, ids.achievement_breaks_100, ids.achievement_daily_streak_7];

    public bool Has(Skill skill) => (Earned & (1 << (int)skill)) != 0;

    private void OnRecorded(RunReplay replay)
    {
        int level = engine.Find(PlaySceneObjects.ManagerRoom)?.GetComponent<IRunLevel>()?.getGameLevel() ?? 1;
        int earned = Earned | EarnedBy(replay.Result, level, DailyBook.Of(engine).CurrentStreak);
        if (earned != Earned)
        {
            Earned = earned;
            engine.Store.SetString(StoreKey, Earned.ToString(CultureInfo.InvariantCulture));
        }

        engine.instanceGpgs?.ReportSkills(Earned);
    }

    private static int Bit(Skill skill, bool on) => on ? 1 << (int)skill : 0;
}
