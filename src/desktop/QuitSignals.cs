using System.Runtime.InteropServices;
using Polyguard.Platform.Core;

namespace Polyguard.Desktop;

/// <summary>
/// A terminal's Ctrl+C, a hang-up or a polite kill ends the loop as the quit control does, so the quit
/// save point runs on the frame thread before the process exits instead of being skipped.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();

    public QuitSignals(Runtime runtime)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    runtime.Quit();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
