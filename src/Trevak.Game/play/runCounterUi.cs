using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>
/// The run's coins, gems and blueprints at the top of the play screen, rewritten only when a count changes. Once the
/// run is over they show the results' takings, so that the wheel's prize reaches them as it reaches the results panel.
/// </summary>
public sealed class runCounterUi : Behaviour
{
    public managerPlayer? mngrPlayer;
    public managerGameOver? mngrGameOver;
    public Text? uiCoin;
    public Text? uiGem;
    public Text? uiBp;

    private int shownCoin = -1;
    private int shownGem = -1;
    private int shownBp = -1;

    protected override void Update()
    {
        if (mngrPlayer is null)
        {
            return;
        }

        if (mngrGameOver is { IsOver: true } over)
        {
            Show(uiCoin, over.totalCoinCount, ref shownCoin);
            Show(uiGem, over.totalGemCount, ref shownGem);
            Show(uiBp, over.totalBpCount, ref shownBp);
            return;
        }

        Show(uiCoin, mngrPlayer.numCoin, ref shownCoin);
        Show(uiGem, mngrPlayer.numGem, ref shownGem);
        Show(uiBp, mngrPlayer.numBp, ref shownBp);
    }

    protected override void Start() => mngrGameOver ??= FindPartner<managerGameOver>(PlaySceneObjects.ManagerGameOver);

    private static void Show(Text? text, int value, ref int shown)
    {
        if (text is null || value == shown)
        {
            return;
        }

        shown = value;
        text.Value = NumberText.Of(value);
    }
}
