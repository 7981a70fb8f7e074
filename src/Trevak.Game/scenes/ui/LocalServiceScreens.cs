using System.Numerics;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The embedded game service's own screens, drawn over everything as the game's dialogs are (a dimmer, an opaque panel,
/// the title in the accent colour): the achievements list
/// (unlocked with a check, locked greyed out with a lock; the leaderboards are the game's own screen). A button or the
/// back key closes it. Its labels and the titles follow the profile's language.
/// </summary>
public sealed class LocalServiceScreens : IGameServiceScreens
{
    public const string AchievementsName = "ServiceAchievements";
    public const string CloseButtonName = "btnServiceClose";
    public const string RowPrefix = "row_";

    private const int SortOrder = 1000;
    private const float RowHeight = 54f;
    private const int RowsPerColumn = 7;
    private const float ColumnGap = 20f;
    private const float StateWidth = 170f;
    private static readonly Vector2 PanelSize = new(760f, 600f);

    /// <summary>More achievements than a column holds go into two columns on a wider panel.</summary>
    private static readonly Vector2 WidePanelSize = new(1200f, 600f);

    public GameObject BuildAchievements(Engine engine, IReadOnlyList<AchievementView> achievements)
    {
        OwnTexts texts = OwnTexts.Of(engine);
        int columns = achievements.Count > RowsPerColumn ? 2 : 1;
        Vector2 size = columns == 1 ? PanelSize : WidePanelSize;
        int perColumn = (achievements.Count + columns - 1) / columns;
        GameObject panel = Frame(engine, AchievementsName, texts.Achievements, texts.Close, size, out GameObject root);
        for (int i = 0; i < achievements.Count; i++)
        {
            AchievementView a = achievements[i];
            GameObject row = Row(panel, a.Id, i % perColumn, i / perColumn, columns, size);
            float width = row.GetComponent<RectTransform>()!.SizeDelta.X;
            Color tint = a.IsUnlocked ? Color.White : UiPalette.Disabled;
            UiBuilder.Image(row, "icon", UiBuilder.Left, new Vector2(14f, 0f), new Vector2(40f, 40f), a.IsUnlocked ? SpriteKind.CheckMark : SpriteKind.Lock, tint);
            Text title = UiBuilder.Label(row, "title", UiBuilder.Left, new Vector2(70f, 0f), new Vector2(width - 84f - StateWidth, 44f), texts.ServiceTitle(a.Title), columns == 1 ? 28f : 26f, TextAnchor.MiddleLeft, bold: true);
            Text state = UiBuilder.Label(row, "state", UiBuilder.Right, new Vector2(-14f, 0f), new Vector2(StateWidth, 44f), a.IsUnlocked ? texts.Unlocked : texts.Locked, 24f, TextAnchor.MiddleRight);
            if (!a.IsUnlocked)
            {
                title.Color = UiPalette.Disabled;
                state.Color = UiPalette.Disabled;
            }
        }

        return root;
    }

    /// <summary>A canvas over the game with a dimmer, a titled panel and its close button; returns the panel.</summary>
    private static GameObject Frame(Engine engine, string name, string title, string close, Vector2 size, out GameObject root)
    {
        root = UiBuilder.Canvas(engine, name, SortOrder);
        Image dim = UiBuilder.Dimmer(root, "dimmer", DialogBuilder.Dim);
        GameObject panel = UiBuilder.DialogPanel(dim.GameObject, "panel", size).GameObject;
        UiBuilder.Label(panel, "txtTitle", UiBuilder.Top, new Vector2(0f, -20f), new Vector2(600f, 56f), title, DialogBuilder.TitleFontSize, bold: true).Color = UiPalette.Accent;
        Button closeButton = UiBuilder.Button(panel, CloseButtonName, UiBuilder.Bottom, new Vector2(0f, 20f), new Vector2(220f, 64f), close, 30f, () => engine.GetSystem<ServiceScreenHost>().Close());
        FocusScope.On(root, closeButton);
        return panel;
    }

    /// <summary>A row of one of <paramref name="columns"/> side-by-side columns on a panel of <paramref name="size"/>.</summary>
    private static GameObject Row(GameObject panel, string id, int index, int column, int columns, Vector2 size)
    {
        float width = (size.X - 60f - ((columns - 1) * ColumnGap)) / columns;
        float x = (column - ((columns - 1) / 2f)) * (width + ColumnGap);
        return UiBuilder.Rect(panel, RowPrefix + id, UiBuilder.Top, new Vector2(x, -90f - (index * RowHeight)), new Vector2(width, RowHeight - 4f)).GameObject;
    }
}
