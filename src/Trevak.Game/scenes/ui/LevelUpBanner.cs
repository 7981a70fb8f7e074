/*
 * Builds the banner hidden and returns the levelUpUi component that holds its texts, animator and
 * root, through which it is later filled and shown. The sound manager may be null and is passed on
 * as it is.
 */
using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>The level-up banner on the play screen ("uiLevelUp"): above the worker, under the countdown, clear of the combo on the right.</summary>
public static class LevelUpBanner
{
    public const string Name = "uiLevelUp";

    private static readonly Vector2 Size = new(600f, 132f);

    public static levelUpUi Build(GameObject canvas, managerSoundUi2? sound)
    {
        // The component sits on the canvas rather than on the banner, so deactivating the banner
        // does not deactivate the component that controls it.
        levelUpUi ui = canvas.AddComponent<levelUpUi>();
        ui.mngrSoundUi2 = sound;
        Image banner = UiBuilder.Image(canvas, Name, UiBuilder.Top, new Vector2(0f, -150f), Size, SpriteKind.Panel, UiPalette.Accent);
        banner.RaycastTarget = false;
        GameObject b = banner.GameObject;
        ui.uiTextTitle = UiBuilder.Label(b, "uiTextLevelUp", UiBuilder.Top, new Vector2(0f, -8f), new Vector2(Size.X - 24f, 72f), "", 60f, TextAnchor.MiddleCenter, bold: true);
        ui.uiTextLine = UiBuilder.Label(b, "uiTextLevelUpLine", UiBuilder.Bottom, new Vector2(0f, 10f), new Vector2(Size.X - 24f, 40f), "", 28f, TextAnchor.MiddleCenter);
        // The line has a single row's height, 2 units below the title's box, so it must not wrap;
        // a minimum size of 18 lets long text shrink from 28 instead.
        ui.uiTextLine.Wrap = false;
        ui.uiTextLine.MinFontSize = 18f;
        ui.animBanner = b.AddComponent<Animator>();
        ui.animBanner.Controller = UiAnimations.NamePop();
        ui.uiBanner = b;
        b.SetActive(false);
        return ui;
    }
}
