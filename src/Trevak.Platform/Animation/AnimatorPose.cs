/*
 * Turns the layers' sampled values into one blended value per binding and writes it to the scene.
 * After Bind, each frame runs BeginFrame, then BeginLayer, SetLayerValue calls and EndLayer for
 * each layer from the lowest up, then Apply. The arrays are parallel, indexed by binding. Stamps
 * replace clearing: an entry counts only while its stamp equals the current frame or layer number.
 * LayerPlayback.Sample drives the layer steps and skips bindings for which IsResolved is false.
 */
using System.Numerics;

namespace Trevak.Platform.Animation;

/// <summary>
/// The parts an animator's bindings resolve to (once), and the per-frame buffers in which the layers' sampled
/// values are blended before they are written. A part that no layer keys this frame is left untouched.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly (string Path, AnimatedProperty Property)[] bindings;
    private readonly Transform?[] parts;
    private readonly IColored?[] colored;
    private readonly bool[] resolved;
    /// <summary>
    /// The blend so far this frame, valid where valueStamps holds the current frame. Alpha and the
    /// active flag use X alone.
    /// </summary>
    private readonly Vector4[] values;
    private readonly Vector4[] layerValues;
    private readonly int[] valueStamps;
    private readonly int[] layerStamps;
    /// <summary>
    /// The first touchedCount entries are the bindings Apply writes. The stamp check adds a binding
    /// once per frame, so the bindings' count is room enough; layerKeyed works likewise per layer.
    /// </summary>
    private readonly int[] touched;
    private readonly int[] touchedStamps;
    private readonly int[] layerKeyed;
    /// <summary>
    /// The angles behind writtenRotation, meaningful only while the part still has that rotation.
    /// </summary>
    private readonly Vector4[] writtenEuler;
    private readonly Quaternion[] writtenRotation;
    private int touchedCount;
    private int layerKeyedCount;
    private int frameStamp;
    private int layerStamp;

    public AnimatorPose((string Path, AnimatedProperty Property)[] bindings)
    {
        this.bindings = bindings;
        int n = bindings.Length;
        parts = new Transform?[n];
        colored = new IColored?[n];
        resolved = new bool[n];
        values = new Vector4[n];
        layerValues = new Vector4[n];
        valueStamps = new int[n];
        layerStamps = new int[n];
        touched = new int[n];
        touchedStamps = new int[n];
        layerKeyed = new int[n];
        writtenEuler = new Vector4[n];
        writtenRotation = new Quaternion[n];
    }

    public bool IsBound { get; private set; }

    /// <summary>Finds every binding's part under <paramref name="root"/> (inactive parts too); a missing part is logged and skipped.</summary>
    public void Bind(Transform root, EngineLog log)
    {
        // Set even when parts are missing, so it tells that the lookup ran, not that it found
        // everything.
        IsBound = true;
        for (int b = 0; b < bindings.Length; b++)
        {
            (string path, AnimatedProperty property) = bindings[b];
            Transform? part = path.Length == 0 ? root : root.Find(path);
            IColored? color = null;
            if (part is not null && property is AnimatedProperty.Color or AnimatedProperty.Alpha)
            {
                color = part.GameObject.GetComponent<IColored>();
                if (color is null)
                {
                    log.Warning($"Animator '{root.GameObject.Name}': part '{path}' has no coloured component to animate");
                }
            }
            else if (part is null)
            {
                log.Warning($"Animator '{root.GameObject.Name}': no part '{path}' to animate");
            }

            parts[b] = part;
            colored[b] = color;
            // Colour and alpha need the component as well as the part. Read and Write dereference
            // both without a null check, relying on this flag.
            resolved[b] = part is not null && (color is not null || property is not (AnimatedProperty.Color or AnimatedProperty.Alpha));
            // NaN equals nothing, so the first read takes the part's real rotation and the first
            // write is not skipped.
            writtenRotation[b] = new Quaternion(float.NaN, 0f, 0f, 0f);
        }
    }

    public bool IsResolved(int binding) => resolved[binding];

    public void BeginFrame()
    {
        // Stamps start at 0 and the counter is raised before use, so untouched entries never look
        // current.
        frameStamp++;
        touchedCount = 0;
    }

    public void BeginLayer()
    {
        layerStamp++;
        layerKeyedCount = 0;
    }

    /// <summary>The value below the current layer: what the lower layers made of it this frame, or the part's own value.</summary>
    public Vector4 Base(int binding)
    {
        // Reading the part only once keeps later calls from replacing the lower layers' blend with
        // the part's old value.
        if (valueStamps[binding] != frameStamp)
        {
            valueStamps[binding] = frameStamp;
            values[binding] = Read(binding);
        }

        return values[binding];
    }

    public bool HasLayerValue(int binding) => layerStamps[binding] == layerStamp;

    /// <summary>Whether a lower layer keyed the binding this frame.</summary>
    public bool IsKeyedBelow(int binding) => touchedStamps[binding] == frameStamp;

    /// <summary>
    /// Holds an older layer's value unless HasLayerValue is true for the binding.
    /// </summary>
    public Vector4 LayerValue(int binding) => layerValues[binding];

    public void SetLayerValue(int binding, Vector4 value)
    {
        // A second call in the same layer replaces the value without listing the binding again; a
        // cross-fade uses this to add the state being left.
        if (layerStamps[binding] != layerStamp)
        {
            layerStamps[binding] = layerStamp;
            layerKeyed[layerKeyedCount++] = binding;
        }

        layerValues[binding] = value;
    }

    /// <summary>Blends the layer's values over the lower layers by <paramref name="weight"/>.</summary>
    public void EndLayer(float weight)
    {
        for (int i = 0; i < layerKeyedCount; i++)
        {
            int b = layerKeyed[i];
            // Needed at full weight too: it stamps the value as read, or a higher layer's Base
            // would overwrite this result from the part.
            Vector4 below = Base(b);
            if (touchedStamps[b] != frameStamp)
            {
                touchedStamps[b] = frameStamp;
                touched[touchedCount++] = b;
            }

            // With 2 below, 6 in this layer and weight 0.25, the result is 3.
            values[b] = weight >= 1f ? layerValues[b] : PortableMath.Lerp(below, layerValues[b], weight);
        }
    }

    /// <summary>Writes every value a layer keyed this frame to its part; unchanged values are not written.</summary>
    public void Apply()
    {
        for (int i = 0; i < touchedCount; i++)
        {
            int b = touched[i];
            Write(b, values[b]);
        }
    }

    private Vector4 Read(int b)
    {
        Transform part = parts[b]!;
        switch (bindings[b].Property)
        {
            case AnimatedProperty.LocalPosition:
                return new Vector4(part.LocalPosition, 0f);
            case AnimatedProperty.LocalEulerAngles:
                // Angles this animator wrote are read back as written, so blends do not jump at 0/360.
                Quaternion q = part.LocalRotation;
                return q == writtenRotation[b] ? writtenEuler[b] : new Vector4(MathUtil.ToEuler(q), 0f);
            case AnimatedProperty.LocalScale:
                return new Vector4(part.LocalScale, 0f);
            case AnimatedProperty.Color:
                Color c = colored[b]!.Color;
                return new Vector4(c.R, c.G, c.B, c.A);
            case AnimatedProperty.Alpha:
                return new Vector4(colored[b]!.Color.A, 0f, 0f, 0f);
            default:
                return new Vector4(part.GameObject.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
        }
    }

    private void Write(int b, Vector4 v)
    {
        Transform part = parts[b]!;
        var v3 = new Vector3(v.X, v.Y, v.Z);
        switch (bindings[b].Property)
        {
            case AnimatedProperty.LocalPosition:
                if (part.LocalPosition != v3)
                {
                    part.LocalPosition = v3;
                }

                break;
            case AnimatedProperty.LocalEulerAngles:
                // The rotation is compared too, so a part turned by other code is set again even
                // when the angles are unchanged.
                if (writtenEuler[b] != v || part.LocalRotation != writtenRotation[b])
                {
                    part.LocalRotation = MathUtil.Euler(v3);
                    writtenEuler[b] = v;
                    // Read back from the part, so later comparisons use the rotation as the part
                    // reports it.
                    writtenRotation[b] = part.LocalRotation;
                }

                break;
            case AnimatedProperty.LocalScale:
                if (part.LocalScale != v3)
                {
                    part.LocalScale = v3;
                }

                break;
            case AnimatedProperty.Color:
                var color = new Color(v.X, v.Y, v.Z, v.W);
                if (colored[b]!.Color != color)
                {
                    colored[b]!.Color = color;
                }

                break;
            case AnimatedProperty.Alpha:
                Color current = colored[b]!.Color;
                if (current.A != v.X)
                {
                    // Only alpha changes; red, green and blue stay as the component has them now,
                    // including a colour binding written earlier in this Apply.
                    colored[b]!.Color = current.WithAlpha(v.X);
                }

                break;
            default:
                // A blended flag switches at one half: 1 over 0 at weight 0.4 gives 0.4, so the
                // object is inactive.
                part.GameObject.SetActive(v.X >= 0.5f);
                break;
        }
    }
}
