namespace Trevak.Platform;

/// <summary>
/// Sees every frame's input first, after the host set it and before the frame runs: a recorder reads it, a replay
/// writes the recorded input over it. It returns the frame time the frame runs on (a replay returns the recorded one).
/// </summary>
public interface IFrameInputTap
{
    float BeforeFrame(Engine engine, float deltaSeconds);

    /// <summary>
    /// How many frames a window host runs now that <paramref name="wallSeconds"/> of real time went by: one, as a
    /// rule; a replay runs as many of its recorded frames as that time covers, so it keeps the recorded pace.
    /// </summary>
    int FramesDue(float wallSeconds) => 1;
}
