using System.Text.RegularExpressions;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Controls;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.play;

namespace Trevak.Tests.frontend;

/// <summary>
/// A tour of every menu screen, and of a run's pause menu and results, in each language: every text on screen is
/// made of that language's table texts (as the game mends them) and the game's own texts, with numbers and signs
/// between them. A literal left in the code (an English word on a German card) fails the tour.
/// </summary>
public sealed partial class MenuTourTests
{
    public static TheoryData<SystemLanguage, int> Languages => new() { { SystemLanguage.English, 0 }, { SystemLanguage.Korean, 1 }, { SystemLanguage.German, 2 } };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_menus_comes_from_the_languages_texts(SystemLanguage system, int language)
    {
        using var menu = new MenuFixture(device: new FixedDevice { Language = system });
        Assert.Equal(language, menu.Profile.numLanguage);
        menu.Profile.coinTotal = 2000;
        menu.Profile.gemTotal = 30;
        menu.Profile.bluePrintTotal = 12;
        menu.Profile.isWeaponId[1] = true;
        menu.Profile.weaponLevel[1] = 6;
        menu.Profile.totalScoreStage[0] = 108_570;
        menu.Profile.DataSave(false);

        // Reopened, the screens show the profile above.
        menu.Host.Engine.Scenes.LoadScene(0);
        menu.Host.Step(2);
        Assert.True(menu.Host.StepUntil(() => menu.Host.Find(Trevak.Game.scenes.ui.SplashScreen.Body) is null, 3f));

        var tour = new Tour(menu.Host, language);
        tour.Look("main menu");
        tour.Visit("stage list", "btnPlay");
        tour.Visit("worker screen", "btnCharacter", "UiBtnSelectR", "UiBtnSelectR");
        tour.Visit("weapon list", "btnWeapon");
        for (int item = 0; item < 6; item++)
        {
            tour.Visit("item " + item, "btnItemEtc" + item);
        }

        tour.Visit("quit guide", "btnQuit");
        tour.Visit("run history", "btnHistory");
        tour.Press("btnSetting");
        tour.Look("settings");
        tour.Visit("volume page", "btnSettingVolume");
        tour.Visit("display page", "btnSettingDisplay");
        tour.Visit("controls page", "btnControls");
        tour.Press("btnSetLang");
        tour.Look("language panel");
        tour.Press("btnCloseSetLang");
        tour.Press("btnSetCloudData");
        tour.Look("upload signed out");
        tour.Press("btnGuideOnlyOk");
        tour.Press("btnGetCloudData");
        tour.Look("download signed out");
        tour.Press("btnGuideOnlyOk");
        tour.Back();
        tour.Press("btnAchieve");
        tour.Look("login guide");
        tour.Press("btnGuideYes");
        menu.Host.StepSeconds(0.5f);
        tour.Visit("achievements", "btnAchieve");
        tour.Visit("leaderboard", "btnLeaderboard");
        tour.Visit("settings signed in", "btnSetting");
        tour.AssertAllFromTheTexts();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_text_of_the_pause_menu_and_the_results_comes_from_the_languages_texts(int language)
    {
        using var run = new RunFixture(language: language);
        run.Host.StepSeconds(0.5f);
        var tour = new Tour(run.Host, language);
        tour.Look("play");
        run.PlayUi.OpenMenuPause();
        run.Host.Step(2);
        tour.Look("pause menu");
        run.PlayUi.CloseMenuPause();
        run.EndRun(playMs: 65_000, broken: 40, rooms: 12, coins: 1234, gems: 3, blueprints: 1);
        run.Host.Step(2);
        tour.Look("results");
        tour.AssertAllFromTheTexts();
    }

    [Fact]
    public void The_tour_catches_a_literal_left_in_the_code()
    {
        IReadOnlyList<string> german = Tour.Pieces(2);
        HashSet<string> wholes = Tour.Wholes(null);
        Assert.True(Tour.IsMadeOf("Schaden 2,5", german, wholes));
        Assert.True(Tour.IsMadeOf("Hammer Lv 3", german, wholes));
        Assert.True(Tour.IsMadeOf("Esc", german, wholes));
        Assert.False(Tour.IsMadeOf("Damage 2.5", german, wholes));
        Assert.False(Tour.IsMadeOf("Hammer Lv3 Speed", german, wholes));
        Assert.False(Tour.IsMadeOf("OK", german, wholes));
        Assert.False(Tour.IsMadeOf("Esc Back", german, wholes));
        Assert.False(Tour.IsMadeOf("Go !", Tour.Pieces(1), wholes));
    }

    /// <summary>Walks the screens and keeps every shown text with the screen it was seen on.</summary>
    private sealed class Tour(HeadlessHost host, int language)
    {
        private readonly List<(string Screen, string Name, string Text)> seen = [];

        /// <summary>The texts of a language that other texts are made of: its table texts as the game shows them and its own texts, split at their "{0}".</summary>
        public static IReadOnlyList<string> Pieces(int language)
        {
            var texts = new List<string>();
            foreach (LangTexts.Entry entry in LangTexts.All)
            {
                texts.AddRange(LangTexts.Shown(entry.Field, language));
            }

            texts.AddRange(OwnTexts.For(language).Texts());
            return texts
                .SelectMany(t => t.Replace("<b>", "", StringComparison.Ordinal).Replace("</b>", "", StringComparison.Ordinal).Split("{0}"))
                .Select(t => t.Trim())
                .Where(t => t.Any(char.IsLetter))
                .Distinct()
                .OrderByDescending(t => t.Length)
                .ToList();
        }

        /// <summary>
        /// Texts that stand only on their own: key and pad names on the key caps, the languages' own names, the pause
        /// button's sign, the account's name.
        /// </summary>
        public static HashSet<string> Wholes(Engine? engine)
        {
            var wholes = new HashSet<string>(["English", "한국어", "Deutsch", "II"], StringComparer.Ordinal);
            wholes.UnionWith(Enum.GetValues<Key>().Select(KeyLabels.Of));
            wholes.UnionWith(Enum.GetValues<PadButton>().Select(KeyLabels.Of));
            wholes.UnionWith(Enum.GetValues<PadStick>().Select(KeyLabels.Of));
            if (engine is not null && engine.Services.Get<IGameService>() is { PlayerName: { Length: > 0 } player })
            {
                wholes.Add("1.  " + player);
            }

            return wholes;
        }

        /// <summary>
        /// Whether <paramref name="text"/> is one of the <paramref name="wholes"/>, or made of the pieces with only
        /// digits, blanks, punctuation and signs between them.
        /// </summary>
        public static bool IsMadeOf(string text, IReadOnlyList<string> pieces, HashSet<string> wholes, string version = "")
        {
            if (wholes.Contains(text))
            {
                return true;
            }

            string rest = version.Length > 0 ? text.Replace(version, " ", StringComparison.Ordinal) : text;
            foreach (string piece in pieces)
            {
                rest = rest.Replace(piece, " ", StringComparison.Ordinal);
            }

            return NothingButNumbersAndSigns().IsMatch(rest);
        }

        public void Press(string button)
        {
            Assert.True(host.ClickButton(button), button + " takes the click");
            host.StepSeconds(0.3f);
        }

        public void Back()
        {
            host.PressBack();
            host.StepSeconds(0.3f);
        }

        /// <summary>Opens a screen by its buttons, looks at it after each press, and closes it with the back key.</summary>
        public void Visit(string screen, params string[] buttons)
        {
            foreach (string button in buttons)
            {
                Press(button);
                Look(screen);
            }

            Back();
        }

        public void Look(string screen)
        {
            int before = seen.Count;
            foreach (GameObject o in host.Engine.AllObjects)
            {
                if (o.ActiveInHierarchy && o.GetComponent<Text>() is { Enabled: true, Value.Length: > 0 } text && text.Value.Any(char.IsLetter))
                {
                    seen.Add((screen, o.Name, text.Value));
                }
            }

            Assert.True(seen.Count > before, screen + " shows texts");
        }

        public void AssertAllFromTheTexts()
        {
            IReadOnlyList<string> pieces = Pieces(language);
            HashSet<string> wholes = Wholes(host.Engine);
            string version = host.Engine.Device.ApplicationVersion;
            string[] strays = seen.Where(s => !IsMadeOf(s.Text, pieces, wholes, version)).Select(s => $"{s.Screen} / {s.Name}: \"{s.Text}\"").Distinct().ToArray();
            Assert.True(strays.Length == 0, "texts not from the language's texts:\n" + string.Join("\n", strays));
        }
    }

    [GeneratedRegex(@"^[\d\s\p{P}\p{S}]*$")]
    private static partial Regex NothingButNumbersAndSigns();
}
