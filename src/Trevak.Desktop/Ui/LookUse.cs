namespace Trevak.Desktop.Ui;

/// <summary>How a widget's look is drawn this frame.</summary>
internal enum LookUse
{
    /// <summary>Drawn straight to the screen: it changed since the last frame, or the atlas has no room for it.</summary>
    Direct,

    /// <summary>Drawn into its atlas slot this frame (it held still for a frame), then copied to the screen.</summary>
    Build,

    /// <summary>Copied to the screen from its atlas slot, as built on an earlier frame.</summary>
    Cached,
}
