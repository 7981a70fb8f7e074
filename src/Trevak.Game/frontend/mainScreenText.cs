using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>The main screen's other localized labels: the item strip's names and the cloud-save notice, set 0.1 s after the scene starts.</summary>
public sealed class mainScreenText : Behaviour
{
    private const float InitDelay = 0.1f;

    public List<Text> uiTextItemName = [];
    public Text? uiTextCloudSave;

    public void InitText()
    {
        if (Engine.instanceLang is not { } lang)
        {
            return;
        }

        for (int i = 0; i < uiTextItemName.Count && i < lang.txtItemName.Length; i++)
        {
            uiTextItemName[i].Value = lang.txtItemName[i].Trim();
        }

        if (uiTextCloudSave is not null)
        {
            uiTextCloudSave.Value = lang.txtGoogleCloudSaveMsg;
        }
    }

    protected override void Start() => Invoke(nameof(InitText), InitDelay);
}
