using Polyguard.Platform.Core;

namespace Polyguard.Platform.Saving;

/// <summary>A log line (and perhaps a notice) from the writer thread, handed to the frame thread to emit.</summary>
readonly record struct SaveWriterReport(LogLevel Level, string Text, SaveNotice? Notice);
