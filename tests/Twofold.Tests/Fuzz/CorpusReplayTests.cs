/*
 * Replays the stored inputs of the fuzz targets, one test case per target. The inputs of a target
 * lie in a folder with its name under the corpus root, and a missing or empty folder fails the
 * case. The first input that throws ends the case, with its file name in the message.
 */
using Twofold.Engine.Host;
using Twofold.Fuzz;

namespace Twofold.Tests.Fuzz;

/// <summary>The committed fuzz corpus, found crashes included, runs through every parser without an exception.</summary>
public sealed class CorpusReplayTests : IDisposable
{
    public static TheoryData<string> Targets() => [.. FuzzTargets.All.Select(t => t.Name)];

    public void Dispose() => EngineHost.Reset();

    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_corpus_input_runs_through_its_parser(string name)
    {
        var target = FuzzTargets.Find(name);
        var files = Directory.GetFiles(Path.Combine(Corpus.FindRoot(), name));
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Installs again for each input, so that it does not run on a setup the one before has
            // used.
            FuzzTargets.Install();
            var thrown = Record.Exception(() => _ = target.Run(FuzzInput.Text(File.ReadAllBytes(file))));
            Assert.True(thrown == null, $"{name}/{Path.GetFileName(file)}: {thrown}");
        }
    }
}
