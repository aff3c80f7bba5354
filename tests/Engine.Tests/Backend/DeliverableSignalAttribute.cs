using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace Engine.Tests.Backend;

/// <summary>
/// A signal number for a theory, skipped, with the reason, where this process ignores that signal: a program started
/// in the background by a shell without job control ignores SIGINT and SIGQUIT, and .NET keeps an ignore it inherits,
/// so no handler can see the signal there.
/// </summary>
public sealed class DeliverableSignalAttribute : DataAttribute
{
    private readonly int _signal;

    public DeliverableSignalAttribute(int signal)
    {
        _signal = signal;
        if (IgnoredHere(signal))
            Skip = $"This process ignores signal {signal}, as one started in the background without job control does; run it with the signal at its default (as .ci/run does).";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[_signal]];

    private static bool IgnoredHere(int signal)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) & (1UL << (signal - 1))) != 0;
    }
}
