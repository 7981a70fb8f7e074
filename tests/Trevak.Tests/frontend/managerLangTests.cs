/*
 * Checks how managerLang fills its public text groups from the language tables. StartMain builds a
 * small scene with a profile, a LanguageOverride that sets the profile's language on the first
 * frame, and the manager, which fills its groups a short time later. The tests step past that
 * delay and compare each group with the table through the pairs in Groups. Calling InitLang by
 * hand fills the groups again at once, without a step. Unknown languages, a reloaded scene and a
 * missing profile are covered too.
 */
using System.Reflection;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Tests.frontend;

public sealed class managerLangTests
{
    /// <summary>Each working group and the table field it is filled from.</summary>
    private static readonly (string Group, string TableField)[] Groups =
    [
        ("txtTitleLang", "txtTitleLang"),
        ("txtMain", "txtMain"),
        ("txtMainUiGuidQuit", "txtMainUiGuideQuit"),
        ("txtMainUiAskLogin", "txtMainUiAskLogin"),
        ("txtMainUiGuideCloudLoad", "txtMainUiGuideCloudLoad"),
        ("txtMainUiGuideLogin", "txtMainUiGuideLogin"),
        ("txtMainUiGuideNoData", "txtMainUiWarnNoData"),
        ("txtMainUiWarnLogInFail", "txtMainUiWarnLogInFail"),
        ("txtSetting", "txtSetting"),
        ("txtSettingSet", "txtSettingSet"),
        ("txtSettingWarn", "txtSettingWarn"),
        ("txtSettingWarnUi", "txtSettingWarnUi"),
        ("txtPackage", "txtPackage"),
        ("txtItemName", "txtEtcItemName"),
        ("txtItemInfo", "txtEtcItemInfo"),
        ("txtItemUi", "txtEtcItem"),
        ("txtStageName", "txtStgName"),
        ("txtWpEquipUpg", "txtWpEquipUpg"),
        ("txtWeaponName", "txtWpName"),
        ("txtCharInfo", "txtCharInfo"),
        ("txtCharSelect", "txtCharSelect"),
        ("txtCharRecruit", "txtCharRecruit"),
        ("txtPauseMenu", "txtPauseMenu"),
        ("txtComboName", "txtComboName"),
        ("txtResult", "txtResult"),
        ("txtResultBtn", "txtResultBtn"),
        ("txtGoogleCloudSaveMsg", "txtGoogleCloudSaveMsg"),
    ];

    /// <summary>Sets the profile's language index on the first frame, after the profile has loaded.</summary>
    private sealed class LanguageOverride : Behaviour
    {
        public int Language { get; set; }

        /// <summary>
        /// Start runs on the first frame, which is ahead of the manager's delayed fill, so the fill
        /// already sees this language.
        /// </summary>
        protected internal override void Start() => Engine.instanceData!.numLanguage = Language;
    }

    /// <summary>A host whose first scene holds the profile and a language manager; the profile's language is <paramref name="language"/>.</summary>
    private static HeadlessHost StartMain(Func<int> language)
    {
        // The delegate is called once, before the host is built. A scene loaded again later sets
        // this same index on the profile again.
        int index = language();
        var host = new HeadlessHost(scenes => scenes.Register(MainSceneObjects.Scene, 0, e =>
        {
            new GameObject(e, MainSceneObjects.ManagerData).AddComponent<managerData>();
            new GameObject(e, "languageOverride").AddComponent<LanguageOverride>().Language = index;
            new GameObject(e, MainSceneObjects.ManagerLang).AddComponent<managerLang>();
        }));
        // One frame is 0.01 s, which makes the delay measurable to about one frame.
        host.Engine.Clock.TargetFrameRate = 100;
        // Loads without stepping, so a caller can still look at the groups on the very first
        // frame.
        host.LoadScene(MainSceneObjects.Scene);
        return host;
    }

    /// <summary>
    /// The expected texts come from Shown, thus as displayed for that language and not as the raw
    /// table has them.
    /// </summary>
    private static void AssertGroupsHold(managerLang lang, int language)
    {
        foreach ((string group, string tableField) in Groups)
        {
            Assert.Equal(LangTexts.Shown(tableField, language), LangTableTests.Read(lang, group));
        }
    }

    /// <summary>
    /// An empty group already has as many entries as the English table, each an empty string. Code
    /// may therefore index a group before it is filled.
    /// </summary>
    private static void AssertGroupsEmpty(managerLang lang)
    {
        foreach ((string group, string tableField) in Groups)
        {
            string[] entries = LangTableTests.Read(lang, group);
            Assert.Equal(LangTexts.Get(tableField).Eng.Length, entries.Length);
            Assert.All(entries, e => Assert.Equal("", e));
        }
    }

    /// <summary>
    /// Guards the list above: a new public string or string array field on managerLang fails here
    /// until it is added to Groups, and the other tests then cover it. Both sides are sorted
    /// because reflection promises no order.
    /// </summary>
    [Fact]
    public void Every_public_text_group_is_one_of_the_listed_groups()
    {
        var texts = new List<string>();
        foreach (FieldInfo f in typeof(managerLang).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType == typeof(string) || f.FieldType == typeof(string[]))
            {
                texts.Add(f.Name);
            }
        }

        Assert.Equal(Array.ConvertAll(Groups, g => g.Group).Order(), texts.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Groups_fill_with_the_selected_language_five_hundredths_after_the_first_frame(int language)
    {
        using HeadlessHost host = StartMain(() => language);
        managerLang lang = host.Engine.instanceLang!;
        host.Step();
        // Taken after the first step, so the delay is measured from the first frame and not from
        // the load.
        double firstFrame = host.Engine.Clock.FrameTime;
        AssertGroupsEmpty(lang);

        // The first entry of txtMain serves as the sign that the fill has happened.
        Assert.True(host.StepUntil(() => lang.txtMain[0].Length > 0, 1f));

        // At 0.01 s a frame this allows five or six frames, with 0.0001 s on each side for
        // rounding.
        Assert.InRange(host.Engine.Clock.FrameTime - firstFrame, 0.0499, 0.0601);
        AssertGroupsHold(lang, language);
    }

    [Fact]
    public void The_pause_group_carries_all_three_pause_texts()
    {
        using HeadlessHost host = StartMain(() => 2);
        // Twice the delay of 0.05 s, so the groups are filled.
        host.StepSeconds(0.1f);

        // Comparing whole arrays checks the number of entries as well as their texts.
        Assert.Equal(["Pause", "Spiel fortsetzen", "Spiel verlassen"], host.Engine.instanceLang!.txtPauseMenu);
    }

    /// <summary>
    /// The tables have the indexes 0 to 2, so -1 and 3 are the nearest values outside and the
    /// others lie far beyond.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(42)]
    [InlineData(int.MaxValue)]
    public void A_language_with_no_table_shows_English_and_stays_stored_without_an_error(int language)
    {
        using HeadlessHost host = StartMain(() => language);
        host.StepSeconds(0.2f);

        AssertGroupsHold(host.Engine.instanceLang!, 0);
        // English is a fallback for display; the stored choice must not be overwritten by it.
        Assert.Equal(language, host.Engine.instanceData!.numLanguage);
        Assert.DoesNotContain(host.Engine.Log.Recent, line => line.Contains(" E ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_with_no_table_after_a_known_one_switches_to_English()
    {
        using HeadlessHost host = StartMain(() => 1);
        host.StepSeconds(0.2f);
        managerLang lang = host.Engine.instanceLang!;

        // The groups hold language 1 at this point. An unknown index must replace them with
        // English and not leave the earlier texts standing.
        host.Engine.instanceData!.numLanguage = 7;
        lang.InitLang();

        AssertGroupsHold(lang, 0);
    }

    [Fact]
    public void A_reloaded_main_scene_keeps_the_first_manager_whose_groups_change_only_through_InitLang()
    {
        using HeadlessHost host = StartMain(() => 0);
        host.StepSeconds(0.2f);
        managerLang first = host.Engine.instanceLang!;

        // Index 0 is the main scene, so its builder runs again and creates a second manager, which
        // must not replace the first.
        host.Engine.Scenes.LoadScene(0);
        host.StepSeconds(0.5f);

        Assert.Same(first, host.Engine.instanceLang);
        Assert.Single(host.Engine.AllObjects, o => o.Name == MainSceneObjects.ManagerLang);
        // The first manager has to outlive the scene change, or the engine would be left with a
        // destroyed instance.
        Assert.True(first.GameObject.SurvivesSceneChange);
        AssertGroupsHold(first, 0);

        host.Engine.instanceData!.numLanguage = 2;
        first.InitLang();
        AssertGroupsHold(first, 2);
    }

    [Fact]
    public void Without_a_profile_InitLang_leaves_the_groups_empty()
    {
        // The scene holds a language manager and no profile, so there is no language to read.
        using var host = new HeadlessHost(scenes => scenes.Register(MainSceneObjects.Scene, 0, e =>
            new GameObject(e, MainSceneObjects.ManagerLang).AddComponent<managerLang>()));
        host.LoadScene(MainSceneObjects.Scene);
        // Well past the 0.05 s delay, so empty groups here mean that the fill was skipped and not
        // that it is still to come.
        host.StepSeconds(0.2f);

        AssertGroupsEmpty(host.Engine.instanceLang!);
    }
}
