using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerPackage": the free package's countdown from the profile's <c>lastPkgTime</c> (one arrives
/// <see cref="timePackageTerm"/> hours after each opening, on the device's local clock) and the drawing of its contents.
/// A stored time of the zero date (a tampered or foreign profile) needs no case of its own: its arrival is long past,
/// so the package counts as arrived in the first frame.
/// </summary>
public sealed class managerPackage : Behaviour
{
    private const string CountdownFormat = "{0:D2}:{1:D2}:{2:D2}";

    public int item2CountProbability;
    public int item3CountProbability;
    public int itemCount;
    public int coinCount;
    public int gemCount;
    public int paperCount;
    public List<int> coinList = [100, 150, 200, 250];
    public List<int> coinProbability = [40, 30, 20, 10];
    public List<int> gemList = [1, 2, 3];
    public List<int> gemProbability = [50, 30, 20];
    public List<int> paperList = [1, 2, 3];
    public List<int> paperProbability = [50, 30, 20];
    public mainUi? mainui;
    public managerUiPackage? mngrUiPkg;
    public TimeSpan ts;
    public DateTime lastOpenTime;
    public DateTime nowTime;
    public bool bPkgTimeEnd;
    public int timePackageTerm = 6;

    /// <summary>The countdown's last shown whole seconds, so the text is formatted once a second, not every frame.</summary>
    private long shownSeconds = long.MinValue;

    /// <summary>Draws the contents, grants them, stamps the opening time, saves and starts the next countdown.</summary>
    public void testItemShow()
    {
        setItem2CountProbability(20);
        setItem3CountProbability(100);
        setItemCount();
        setCoinCount();
        setGemCount();
        setPaperCount();
        if (Engine.instanceData is { } data)
        {
            data.setAddCoinTotal(coinCount);
            data.setAddGem(gemCount);
            data.setAddBluePrint(paperCount);
            data.setLastPkgTime(Engine.Device.LocalNow);
            lastOpenTime = data.getLastPkgTime();
            data.DataSave(true);
        }

        setPkgTimeEndInit();
        mainui?.GetMainUiUpdate();
        mngrUiPkg?.SetUiItemFromPackage();
        Log.Info("택배 오픈 및 저장완료");
    }

    /// <summary>How many kinds of currency the package holds: 3, 2 or 1 by the two chances.</summary>
    public void setItemCount()
    {
        int r = Random.Range(0, 100);
        itemCount = r < item3CountProbability ? 3 : r < item3CountProbability + item2CountProbability ? 2 : 1;
    }

    public void setCoinCount() => setCommonProbability(coinProbability, coinList, ref coinCount, 0);

    public void setGemCount() => setCommonProbability(gemProbability, gemList, ref gemCount, 1);

    public void setPaperCount() => setCommonProbability(paperProbability, paperList, ref paperCount, 2);

    /// <summary>
    /// One draw: 0 when the package holds no more than <paramref name="itemCountCondition"/> kinds, else the amount whose
    /// chance band the roll falls in. A roll past every band (chances adding up to less than 100) keeps the count.
    /// </summary>
    public void setCommonProbability(List<int> aProbability, List<int> aList, ref int aCount, int itemCountCondition)
    {
        int r = Random.Range(0, 100);
        if (itemCount <= itemCountCondition)
        {
            aCount = 0;
            return;
        }

        int s = 0;
        for (int i = 0; i < aProbability.Count && i < aList.Count; i++)
        {
            if (s <= r && r < s + aProbability[i])
            {
                aCount = aList[i];
                return;
            }

            s += aProbability[i];
        }
    }

    public void setItem2CountProbability(int percentage) => item2CountProbability = percentage;

    public void setItem3CountProbability(int percentage) => item3CountProbability = percentage;

    public int getItemCount() => itemCount;

    public int getCoinCount() => coinCount;

    public int getGemCount() => gemCount;

    public int getPaperCount() => paperCount;

    public void initPackage()
    {
        itemCount = 0;
        coinCount = 0;
        gemCount = 0;
        paperCount = 0;
        item2CountProbability = 0;
        item3CountProbability = 0;
    }

    public void setPkgTimeEndInit() => bPkgTimeEnd = false;

    protected override void Awake() => mngrUiPkg ??= GetComponent<managerUiPackage>();

    protected override void Start()
    {
        initPackage();
        mainui = FindPartner<mainUi>(MainSceneObjects.ManagerMain);
    }

    protected override void Update()
    {
        if (bPkgTimeEnd || Engine.instanceData is not { } data)
        {
            return;
        }

        nowTime = Engine.Device.LocalNow;
        lastOpenTime = data.getLastPkgTime();
        ts = ArrivalOf(lastOpenTime) - nowTime;
        if (ts.Hours < 0 || ts.Minutes < 0 || ts.Seconds < 0)
        {
            mngrUiPkg?.CheckPackage(true);
            bPkgTimeEnd = true;
            shownSeconds = long.MinValue;
            return;
        }

        long seconds = (long)ts.TotalSeconds;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            mngrUiPkg?.setPackageTimer(string.Format(System.Globalization.CultureInfo.InvariantCulture, CountdownFormat, ts.Hours, ts.Minutes, ts.Seconds));
        }
    }

    /// <summary>
    /// When the package opened at <paramref name="opened"/> arrives. A stored time so late that the term would pass the
    /// calendar's end (only a tampered profile holds one) arrives at the calendar's end instead of failing.
    /// </summary>
    private DateTime ArrivalOf(DateTime opened)
    {
        TimeSpan term = TimeSpan.FromHours(timePackageTerm);
        return opened.Ticks <= DateTime.MaxValue.Ticks - term.Ticks ? opened + term : DateTime.MaxValue;
    }
}
