using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// A termination signal (SIGTERM, or SIGINT from Ctrl+C) taken from the runtime while a loop runs: instead of the
/// process dying at once, <see cref="Received"/> turns true and the loop ends in order, closing the engine, which saves.
/// </summary>
internal sealed class TerminationSignals : IDisposable
{
    /// <summary>The closing line's reason.</summary>
    public const string Reason = "terminated by a signal";

    private readonly PosixSignalRegistration term;
    private readonly PosixSignalRegistration interrupt;
    private volatile bool received;

    public TerminationSignals()
    {
        term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    }

    public bool Received => received;

    public void Dispose()
    {
        term.Dispose();
        interrupt.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        received = true;
    }
}
