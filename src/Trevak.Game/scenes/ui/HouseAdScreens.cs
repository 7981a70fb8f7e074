using System.Numerics;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The house ads' promotions of the game itself, in the game's widget style: a full-screen canvas above every
/// other (it blocks all input below), kept across scene changes until the promotion ends. The video counts
/// down and can be skipped; the interstitial stays until it is closed. Their lines follow the profile's language.
/// </summary>
public sealed class HouseAdScreens : IHouseAdsPresenter
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortOrder = 1000;

    public const string VideoName = "houseAdVideo";
    public const string InterstitialName = "houseAdInterstitial";

    private const int CoinCount = 10;
    private static readonly Color Backdrop = Color.FromBytes(18, 20, 32);

    public void ShowVideo(Engine engine, float seconds, Action<VideoAdResult> ended)
    {
        OwnTexts texts = OwnTexts.Of(engine);
        GameObject root = Build(engine, VideoName, texts.VideoLines, out Text[] lines, out RectTransform[] coins);
        houseAdPromo promo = root.AddComponent<houseAdPromo>();

        UiBuilder.Image(root, "CountdownRing", UiBuilder.TopRight, new Vector2(-30f, -30f), new Vector2(96f, 96f), SpriteKind.Ring, UiPalette.Accent);
        Text countdown = UiBuilder.Label(root, "Countdown", UiBuilder.TopRight, new Vector2(-30f, -30f), new Vector2(96f, 96f), "", 44f, bold: true);
        FocusScope.On(root, UiBuilder.Button(root, "BtnSkip", UiBuilder.BottomRight, new Vector2(-30f, 30f), new Vector2(220f, 80f), texts.Skip, 32f, promo.Skip));
        promo.Setup(seconds, countdown, lines, coins, ended);
    }

    public void ShowInterstitial(Engine engine, Action closed)
    {
        GameObject root = Build(engine, InterstitialName, OwnTexts.Of(engine).InterstitialLines, out Text[] lines, out RectTransform[] coins);
        houseAdPromo promo = root.AddComponent<houseAdPromo>();

        FocusScope.On(root, UiBuilder.Button(root, "BtnClose", UiBuilder.TopRight, new Vector2(-24f, -24f), new Vector2(88f, 88f), "X", 40f, promo.Skip));
        promo.Setup(0f, null, lines, coins, _ => closed());
    }

    /// <summary>The canvas, its opaque backdrop, the flying coins, the title and the lines (each starting hidden).</summary>
    private static GameObject Build(Engine engine, string name, IReadOnlyList<string> texts, out Text[] lines, out RectTransform[] coins)
    {
        GameObject root = UiBuilder.Canvas(engine, name, SortOrder);
        engine.DontDestroyOnLoad(root);
        UiBuilder.Fill(root, "Backdrop").GameObject.AddComponent<Image>().Color = Backdrop;

        GameObject coinLayer = UiBuilder.Fill(root, "Coins").GameObject;
        coins = new RectTransform[CoinCount];
        for (int i = 0; i < CoinCount; i++)
        {
            Image coin = UiBuilder.Image(coinLayer, "Coin" + i, UiBuilder.Center, Vector2.Zero, new Vector2(64f, 64f), SpriteKind.Coin, Color.White);
            coin.RaycastTarget = false;
            coins[i] = coin.GetComponent<RectTransform>()!;
        }

        Text title = UiBuilder.Label(root, "Title", UiBuilder.Top, new Vector2(0f, -90f), new Vector2(900f, 170f), "TREVAK", 140f, bold: true);
        title.Color = UiPalette.Accent;

        lines = new Text[texts.Count];
        for (int i = 0; i < texts.Count; i++)
        {
            lines[i] = UiBuilder.Label(root, "Line" + i, UiBuilder.Center, new Vector2(0f, 40f - (i * 80f)), new Vector2(1100f, 70f), texts[i], 44f, bold: i == 0);
            lines[i].Color = UiPalette.TextColor.WithAlpha(0f);
        }

        return root;
    }
}
