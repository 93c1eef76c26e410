using Twofold.Engine.Host;

namespace Twofold.Engine.UI;

/// <summary>Diagnostics of the toolkit; silent when no host is installed (plain unit use).</summary>
internal static class UiLog
{
    public static void Warning(string message)
    {
        if (EngineHost.IsInstalled)
        {
            EngineHost.Log.Warning(message);
        }
    }

    public static void Error(string message)
    {
        if (EngineHost.IsInstalled)
        {
            EngineHost.Log.Error(message);
        }
    }
}
