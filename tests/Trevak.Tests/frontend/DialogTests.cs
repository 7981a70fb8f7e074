using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.frontend;

public sealed class DialogTests
{
    /// <summary>
    /// Each dialog (and the language choice over the settings) opened the way a player opens it, with a button that lies behind it outside its panel: the panel is
    /// opaque, the dimmer darkens the whole screen, and a tap on that button stays on the dialog.
    /// </summary>
    [Theory]
    [InlineData(new[] { "btnAchieve" }, MainSceneObjects.UiGuideMain, "panel", "btnSetting")]
    [InlineData(new[] { "btnSetting", "btnGetCloudData" }, "uiGuideOnlyOk", "panelGuideOnlyOk", "btnSaveExit")]
    [InlineData(new[] { "btnSetting", "toggle60fPlay" }, "uiGuideWarning", "panelWarning", "btnSaveExit")]
    [InlineData(new[] { "btnSetting", "btnSetLang" }, "uiSetLang", "panelLang", "btnSaveExit")]
    public void A_dialog_is_opaque_darkens_the_screen_and_keeps_the_taps_meant_for_what_lies_behind(string[] opening, string dialog, string panel, string behind)
    {
        using var menu = new MenuFixture();
        foreach (string name in opening)
        {
            menu.Host.Tap(menu.Host.ScreenCenter(name));
        }

        GameObject root = menu.Host.FindRequired(dialog);
        Assert.True(root.ActiveSelf, dialog + " opened");
        Image backdrop = root.GetComponent<Image>()!;
        Image face = root.Transform.Find(panel)!.GameObject.GetComponent<Image>()!;
        Assert.Equal(1f, face.Color.A);
        Assert.True(backdrop.Color.A >= 0.85f, "what lies behind is too dark to read");
        Assert.Equal(new Vector2(menu.Host.Engine.Screen.Width, menu.Host.Engine.Screen.Height), backdrop.GetComponent<RectTransform>()!.ScreenRect.Size);

        int layer = menu.Menu.numUiDepth;
        menu.Host.Tap(OutsideOf(menu.Host.FindRequired(behind), face.GetComponent<RectTransform>()!.ScreenRect));

        Assert.True(root.ActiveSelf, "the dialog is still open");
        Assert.Equal(layer, menu.Menu.numUiDepth);
    }

    /// <summary>A point of <paramref name="button"/> that <paramref name="panel"/> does not cover.</summary>
    private static Vector2 OutsideOf(GameObject button, Rect panel)
    {
        Rect r = button.GetComponent<RectTransform>()!.ScreenRect;
        Vector2[] corners = [new(r.XMin + 4f, r.YMin + 4f), new(r.XMax - 4f, r.YMin + 4f), new(r.XMin + 4f, r.YMax - 4f), new(r.XMax - 4f, r.YMax - 4f)];
        return corners.First(p => !panel.Contains(p));
    }
}
