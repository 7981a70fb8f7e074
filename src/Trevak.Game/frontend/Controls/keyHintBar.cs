/*
 * Draws a row of control hints from left to right out of a fixed pool of caps and labels. Refresh
 * records the state it is about to show, rewinds the pool counters and the x cursor, and then
 * emits each hint through Cap and Label, which take the next pooled widget and move x past it.
 * Afterwards it hides the widgets left over and fits the bar's width to the content. Start draws
 * the first time, and LateUpdate compares the recorded state with the current one each frame and
 * redraws on a difference.
 */
using System.Numerics;
using Trevak.Game.core;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend.Controls;

/// <summary>
/// A quiet bar of key hints at the bottom edge: key caps (or pad glyphs, when the pad was used last) followed by what
/// they do, in the profile's language, from the current bindings. The builder gives it a pool of caps and labels;
/// it fills and lays them out again only when the bindings, the device, the language or its set change.
/// </summary>
public sealed class keyHintBar : Behaviour
{
    public const float CapHeight = 30f;
    public const float FontSize = 20f;
    private const float CapPadding = 14f;
    private const float CapGap = 4f;
    private const float LabelGap = 8f;
    private const float EntryGap = 26f;
    private const float BarPadding = 14f;

    private static readonly Color KeyCapColor = Color.FromBytes(226, 228, 236);
    private static readonly Color KeyCapText = Color.FromBytes(34, 38, 54);

    public HintSet hintSet;
    public RectTransform? bar;
    /// <summary>
    /// Paired by index with capTexts, which must hold at least as many entries, because Cap checks
    /// only this list's count. The largest set, Play on a keyboard, uses six caps and three labels.
    /// </summary>
    public List<Image> caps = [];
    public List<Text> capTexts = [];
    public List<Text> labels = [];

    private int shownVersion = -1;
    private InputDevice shownDevice;
    private int shownLanguage = -1;
    private HintSet shownSet;
    private int capCount;
    private int labelCount;
    /// <summary>
    /// Left edge of the next widget, shared by Cap and Label, so the order of their calls is the
    /// order on screen.
    /// </summary>
    private float x;

    /// <summary>Rebuilds the hints now (the bar also does it by itself when something they show changes).</summary>
    public void Refresh()
    {
        InputState input = Engine.Input;
        bool pad = input.LastDevice == InputDevice.Pad;
        int language = Engine.instanceData?.Language ?? 0;
        // These four fields must cover what LateUpdate compares; one left out here would make it
        // refresh every frame after a change.
        shownVersion = input.Bindings.Version;
        shownDevice = input.LastDevice;
        shownLanguage = language;
        shownSet = hintSet;
        capCount = 0;
        labelCount = 0;
        x = BarPadding;
        InputBindings b = input.Bindings;
        if (hintSet == HintSet.Menu)
        {
            // Select is fixed to Enter or the south button, while the other hints follow the
            // bindings.
            Entry(ControlText.HintSelect, language, pad ? KeyLabels.Of(PadButton.South) : KeyLabels.Of(Key.Enter), pad ? PadButton.South : PadButton.None);
            Entry(ControlText.HintBack, language, pad ? KeyLabels.Of(b.PadButtonOf(ControlAction.Back)) : KeyLabels.Of(b.KeyOf(ControlAction.Back)), pad ? b.PadButtonOf(ControlAction.Back) : PadButton.None);
        }
        else
        {
            // One stick cap or four key caps share the single move label, so Cap and Label are
            // called separately here instead of through Entry.
            if (pad)
            {
                Cap(KeyLabels.Of(b.MoveStick), null);
            }
            else
            {
                Cap(KeyLabels.Of(b.KeyOf(ControlAction.MoveUp)), null);
                Cap(KeyLabels.Of(b.KeyOf(ControlAction.MoveLeft)), null);
                Cap(KeyLabels.Of(b.KeyOf(ControlAction.MoveDown)), null);
                Cap(KeyLabels.Of(b.KeyOf(ControlAction.MoveRight)), null);
            }

            Label(ControlText.HintMove, language);
            Entry(ControlText.HintAttack, language, pad ? KeyLabels.Of(b.PadButtonOf(ControlAction.Attack)) : KeyLabels.Of(b.KeyOf(ControlAction.Attack)), pad ? b.PadButtonOf(ControlAction.Attack) : PadButton.None);
            Entry(ControlText.HintPause, language, pad ? KeyLabels.Of(b.PadButtonOf(ControlAction.Pause)) : KeyLabels.Of(b.KeyOf(ControlAction.Pause)), pad ? b.PadButtonOf(ControlAction.Pause) : PadButton.None);
        }

        // A shorter set leaves widgets from the previous layout active: going from keyboard to pad
        // in Play drops from six caps to three.
        for (int i = capCount; i < caps.Count; i++)
        {
            caps[i].GameObject.SetActive(false);
        }

        for (int i = labelCount; i < labels.Count; i++)
        {
            labels[i].GameObject.SetActive(false);
        }

        if (bar is not null)
        {
            // The last label left an EntryGap behind it, which is swapped for the closing padding;
            // the height stays as it was.
            bar.SizeDelta = new Vector2(x - EntryGap + BarPadding, bar.SizeDelta.Y);
        }
    }

    /// <summary>About how wide a text is at the bar's size: Hangul is square, Latin about half as wide.</summary>
    public static float EstimateWidth(string text, float fontSize)
    {
        float width = 0f;
        foreach (char c in text)
        {
            // U+1100 is where the Hangul Jamo block begins; umlauts lie below it and count as
            // half. At size 20, "Esc" gives 30 and "이동" gives 40.
            width += c >= 0x1100 ? fontSize : fontSize * 0.5f;
        }

        return width;
    }

    protected override void Start() => Refresh();

    protected override void LateUpdate()
    {
        InputState input = Engine.Input;
        if (input.Bindings.Version != shownVersion || input.LastDevice != shownDevice || (Engine.instanceData?.Language ?? 0) != shownLanguage || hintSet != shownSet)
        {
            Refresh();
        }
    }

    private void Entry(ControlText text, int language, string cap, PadButton glyph)
    {
        Cap(cap, KeyLabels.FaceColor(glyph));
        Label(text, language);
    }

    /// <summary>
    /// With a face colour the cap is a circle of fixed size, and the measured width is ignored.
    /// Without one it is a panel that widens with its text: five Latin letters give 5 * 9 + 14 =
    /// 59, while a single letter gives 23 and is raised to 30.
    /// </summary>
    private void Cap(string text, Color? face)
    {
        if (capCount >= caps.Count)
        {
            // With the pool used up the cap is dropped and x stays put, so no hole appears.
            return;
        }

        Image cap = caps[capCount];
        Text label = capTexts[capCount];
        capCount++;
        label.Value = text;
        label.Color = face is null ? KeyCapText : Color.White;
        float width = MathF.Max(CapHeight, EstimateWidth(text, FontSize - 2f) + CapPadding);
        cap.Sprite = face is null ? SpriteKind.Panel : SpriteKind.Circle;
        cap.Color = face ?? KeyCapColor;
        cap.GameObject.SetActive(true);
        RectTransform rect = cap.GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(x, 0f);
        rect.SizeDelta = new Vector2(face is null ? width : CapHeight, CapHeight);
        x += rect.SizeDelta.X + CapGap;
    }

    private void Label(ControlText text, int language)
    {
        if (labelCount >= labels.Count)
        {
            return;
        }

        Text label = labels[labelCount];
        labelCount++;
        label.Value = OwnTexts.For(language).Control(text);
        float width = EstimateWidth(label.Value, FontSize) + 4f;
        label.GameObject.SetActive(true);
        RectTransform rect = label.GameObject.GetComponent<RectTransform>()!;
        // Cap already added CapGap, so only the difference is added. After a 30-wide cap at 14, x
        // is 48 and the label starts at 52, which is 8 past the cap's edge.
        x += LabelGap - CapGap;
        rect.AnchoredPosition = new Vector2(x, 0f);
        rect.SizeDelta = new Vector2(width, CapHeight);
        x += width + EntryGap;
    }
}
