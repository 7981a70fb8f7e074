using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>
/// Draws the physical wheel on the screen: each slot's pie piece, picture and amount sit at the angle of the slot
/// around the wheel's body, as seen from the front (x right, y up), so the widgets turn exactly as the body does.
/// The body and its mark take part in the physics only while the wheel is on the screen.
/// </summary>
public sealed class wheelDisplay : Behaviour
{
    public Transform? wheel;

    /// <summary>The objects of the wheel's body and of its mark, switched on and off with the screen.</summary>
    public List<GameObject> bodyParts = [];
    public List<Transform> slots = [];
    public List<Image> pieces = [];
    public List<Image> dividers = [];
    public List<RectTransform> pictures = [];
    public List<RectTransform> amounts = [];

    /// <summary>Distances of the pictures and the amounts from the wheel's centre, in canvas units.</summary>
    public float pictureRadius = 170f;

    public float amountRadius = 95f;

    protected override void OnEnable() => SetBody(true);

    protected override void OnDisable() => SetBody(false);

    protected override void LateUpdate()
    {
        if (wheel is null)
        {
            return;
        }

        Vector3 centre = wheel.Position;
        float piece = 360f / Math.Max(slots.Count, 1);
        for (int i = 0; i < slots.Count; i++)
        {
            Vector3 d = slots[i].Position - centre;
            float clockwise = PortableMath.Atan2(d.X, d.Y);
            var direction = new Vector2(PortableMath.Sin(clockwise), PortableMath.Cos(clockwise));
            if (i < pieces.Count)
            {
                pieces[i].FillOrigin = (clockwise * MathUtil.Rad2Deg) - (piece * 0.5f);
            }

            if (i < dividers.Count)
            {
                dividers[i].FillOrigin = (clockwise * MathUtil.Rad2Deg) + (piece * 0.5f) - (dividers[i].FillAmount * 180f);
            }

            if (i < pictures.Count)
            {
                pictures[i].AnchoredPosition = direction * pictureRadius;
            }

            if (i < amounts.Count)
            {
                amounts[i].AnchoredPosition = direction * amountRadius;
            }
        }
    }

    private void SetBody(bool active)
    {
        foreach (GameObject part in bodyParts)
        {
            part.SetActive(active);
        }
    }
}
