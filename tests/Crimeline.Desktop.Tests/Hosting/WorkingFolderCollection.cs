namespace Crimeline.Desktop.Tests.Hosting;

/// <summary>Tests that change the process's working folder, run apart from every other test.</summary>
[CollectionDefinition(nameof(WorkingFolderCollection), DisableParallelization = true)]
public sealed class WorkingFolderCollection;
