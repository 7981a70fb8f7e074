using System.Collections;

namespace Trevak.Platform;

/// <summary>
/// A running timed routine. It steps once per frame, after Update; a step may yield <c>null</c> (wait one frame),
/// a <see cref="WaitForSeconds"/>, another <see cref="Coroutine"/> (wait for it to end) or a nested enumerator.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour owner, string? name, IEnumerator routine)
    {
        Owner = owner;
        Name = name;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsDone { get; private set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Coroutine? WaitingFor { get; set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step(double now, long frame)
    {
        while (!IsDone)
        {
            IEnumerator top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsDone = true;
                }

                continue;
            }

            switch (top.Current)
            {
                case WaitForSeconds wait:
                    ResumeAt = now + wait.Seconds;
                    ResumeFrame = frame + 1;
                    return;
                case Coroutine other:
                    WaitingFor = other;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    ResumeAt = now;
                    ResumeFrame = frame + 1;
                    return;
            }
        }
    }
}
