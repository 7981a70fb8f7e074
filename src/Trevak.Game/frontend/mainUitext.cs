using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>Labels the main menu's play, worker and weapon buttons from the localization group 0.1 s after the scene starts.</summary>
public sealed class mainUitext : Behaviour
{
    private const float InitDelay = 0.1f;

    public List<Text> uiTextMain = [];

    public void InitSetLang()
    {
        if (Engine.instanceLang is not { } lang)
        {
            return;
        }

        for (int i = 0; i < uiTextMain.Count && i < lang.txtMain.Length; i++)
        {
            uiTextMain[i].Value = lang.txtMain[i];
        }
    }

    protected override void Start() => Invoke(nameof(InitSetLang), InitDelay);
}
