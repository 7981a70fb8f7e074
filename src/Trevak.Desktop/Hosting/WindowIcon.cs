using Raylib_cs;
using Trevak.Desktop.Ui;
using Trevak.Platform.Widgets;
using PColor = Trevak.Platform.Color;

namespace Trevak.Desktop.Hosting;

/// <summary>The window's icon, drawn by the game's own sprite painter: a gold coin on the accent-orange panel of its buttons.</summary>
internal static class WindowIcon
{
    private const int Size = 128;

    /// <summary>Draws the icon off screen and gives it to the window (needs the window's GL context).</summary>
    public static void Apply()
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        SpritePainter.Draw(SpriteKind.Panel, new Rectangle(4, 4, Size - 8, Size - 8), PColor.FromBytes(34, 38, 54), Size * 0.2f);
        SpritePainter.Draw(SpriteKind.Panel, new Rectangle(12, 12, Size - 24, Size - 24), UiColors.Accent, Size * 0.16f);
        SpritePainter.Draw(SpriteKind.Coin, new Rectangle(16, 16, Size - 32, Size - 32), PColor.White, 0f);
        Raylib.EndTextureMode();

        Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
    }
}
