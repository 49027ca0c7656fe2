namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or one error line.</summary>
public sealed record ParseResult(HostOptions Options, bool ShowHelp, string? Error, bool ShowVersion = false)
{
    public bool IsError => Error is not null;

    public static ParseResult Run(HostOptions options) => new(options, false, null);

    public static ParseResult Help() => new(new HostOptions(), true, null);

    public static ParseResult Version() => new(new HostOptions(), false, null, ShowVersion: true);

    public static ParseResult Fail(string error) => new(new HostOptions(), false, error);
}
