using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.services;

/// <summary>
/// Runs one house-ad promotion on its full-screen canvas: the lines slide in one after another, coins burst
/// from the bottom in endless arcs, and a video counts its seconds down. A video ends Finished when the time is
/// up; the skip or close button and the back key end it Skipped. At its end the promotion destroys its canvas.
/// </summary>
public sealed class houseAdPromo : Behaviour
{
    private const float LineDelay = 0.3f;
    private const float LineInterval = 1.1f;
    private const float LineFadeSeconds = 0.4f;
    private const float LineSlide = 90f;
    private const float CoinFlightSeconds = 1.6f;
    private const float CoinSpeed = 900f;
    private const float CoinGravity = 1100f;
    private static readonly Vector2 CoinOrigin = new(0f, -380f);

    private Text[] lines = [];
    private RectTransform[] lineRects = [];
    private Vector2[] lineHomes = [];
    private RectTransform[] coins = [];
    private Text? countdown;
    private string[] countdownDigits = [];
    private Action<VideoAdResult>? ended;
    private int shownSeconds = -1;

    /// <summary>Length of the promotion; 0 for one that runs until it is closed.</summary>
    public float seconds { get; private set; }

    public float elapsed { get; private set; }

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int secondsLeft => Math.Max(0, (int)MathF.Ceiling(seconds - elapsed - 1e-4f));

    /// <summary>Skip or close button: the player leaves the promotion.</summary>
    public void Skip() => End(VideoAdResult.Skipped);

    internal void Setup(float length, Text? countdownText, Text[] lineTexts, RectTransform[] coinRects, Action<VideoAdResult> onEnded)
    {
        seconds = length;
        countdown = countdownText;
        lines = lineTexts;
        coins = coinRects;
        ended = onEnded;
        lineRects = new RectTransform[lines.Length];
        lineHomes = new Vector2[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            lineRects[i] = lines[i].GetComponent<RectTransform>()!;
            lineHomes[i] = lineRects[i].AnchoredPosition;
        }

        countdownDigits = new string[(int)MathF.Ceiling(length) + 1];
        for (int i = 0; i < countdownDigits.Length; i++)
        {
            countdownDigits[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        Animate();
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Animate();
        if (Engine.Input.BackPressed)
        {
            // The promotion covers every screen and is made after them: the press that closes it goes no further.
            Engine.Input.Consume(InputButton.Back);
            End(VideoAdResult.Skipped);
        }
        else if (seconds > 0f && elapsed >= seconds)
        {
            End(VideoAdResult.Finished);
        }
    }

    private void Animate()
    {
        for (int i = 0; i < lines.Length; i++)
        {
            float t = Math.Clamp((elapsed - LineDelay - (i * LineInterval)) / LineFadeSeconds, 0f, 1f);
            float eased = 1f - ((1f - t) * (1f - t));
            Text line = lines[i];
            line.Color = line.Color.WithAlpha(eased);
            lineRects[i].AnchoredPosition = lineHomes[i] + new Vector2((1f - eased) * -LineSlide, 0f);
        }

        for (int i = 0; i < coins.Length; i++)
        {
            float phase = (float)i / coins.Length;
            float t = ((elapsed / CoinFlightSeconds) + phase) % 1f * CoinFlightSeconds;
            float angle = MathF.PI * (0.2f + (0.6f * phase));
            var launch = new Vector2(PortableMath.Cos(angle), PortableMath.Sin(angle)) * CoinSpeed;
            RectTransform coin = coins[i];
            coin.AnchoredPosition = CoinOrigin + (launch * t) - new Vector2(0f, 0.5f * CoinGravity * t * t);
            float spin = MathF.Abs(PortableMath.Cos((t * 9f) + (i * 0.7f)));
            coin.Transform.LocalScale = new Vector3(0.25f + (0.75f * spin), 1f, 1f);
        }

        if (countdown is not null && secondsLeft != shownSeconds)
        {
            shownSeconds = secondsLeft;
            countdown.Value = countdownDigits[Math.Min(shownSeconds, countdownDigits.Length - 1)];
        }
    }

    private void End(VideoAdResult result)
    {
        if (ended is not { } report)
        {
            return;
        }

        ended = null;
        Destroy(GameObject);
        report(result);
    }
}
