using Dravik.Data.Remote;

namespace Dravik.Game;

/// <summary>Whether debug mode is on: the remote debug switch. Debug shortcuts check this before acting.</summary>
public static class DebugMode
{
    public static bool IsOn => RemoteVariables.Instance != null && RemoteVariables.Instance.m_Parameters.m_IsDebug;
}
