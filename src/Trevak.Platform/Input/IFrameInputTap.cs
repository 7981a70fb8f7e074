namespace Trevak.Platform;

/// <summary>
/// Sees every frame's input first, after the host set it and before the frame runs: a recorder reads it, a replay
/// writes the recorded input over it. It returns the frame time the frame runs on (a replay returns the recorded one).
/// </summary>
public interface IFrameInputTap
{
    float BeforeFrame(Engine engine, float deltaSeconds);
}
