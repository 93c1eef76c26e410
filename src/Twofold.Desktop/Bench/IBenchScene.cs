namespace Twofold.Desktop.Bench;

/// <summary>A scene the program draws as a benchmark: built on the UI root, then fed scripted input.</summary>
public interface IBenchScene
{
    /// <summary>The input of one frame, before the engine's frame runs.</summary>
    /// <param name="frame">Frames since the scene was built, the warm-up ones included.</param>
    void Input(int frame);
}
