namespace Trevak.Platform;

/// <summary>A part of the engine that runs at fixed points of the frame (physics, animation, audio, widgets).</summary>
public abstract class EngineSystem
{
    protected internal Engine Engine { get; internal set; } = null!;

    /// <summary>Runs once, when the engine has made the system and set <see cref="Engine"/>.</summary>
    protected internal virtual void Attached()
    {
    }

    /// <summary>Runs after every FixedUpdate of a physics step.</summary>
    protected internal virtual void FixedStep(float dt)
    {
    }

    /// <summary>Runs before the frame's fixed steps, after input was read.</summary>
    protected internal virtual void BeginFrame(float dt)
    {
    }

    /// <summary>Runs after LateUpdate (animators).</summary>
    protected internal virtual void Animate(float dt)
    {
    }

    /// <summary>Runs after a template's hierarchy, or each root object of a loaded scene, was built and woken (its inactive parts included).</summary>
    protected internal virtual void Instantiated(GameObject root)
    {
    }

    /// <summary>Runs when a scene load has destroyed the last scene's objects, before the next scene is built.</summary>
    protected internal virtual void SceneCleared()
    {
    }

    /// <summary>Runs at the end of the frame, after destroyed objects are gone.</summary>
    protected internal virtual void EndFrame()
    {
    }
}
