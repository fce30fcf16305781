namespace Trivo.Bench;

/// <summary>One benchmark command; it prints its figures as name=value lines.</summary>
public interface IBenchmark
{
    /// <summary>The command name given on the command line ("dispatch", "frame", "level").</summary>
    string Name { get; }

    /// <summary>One line shown by the command list.</summary>
    string Description { get; }

    /// <summary>Runs the benchmark; returns the process exit code.</summary>
    int Run(string[] args);
}
