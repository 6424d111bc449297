namespace VolleyRush.Engine.Feedbacks;

/// <summary>Which sound player serves the engine's sound events; one per engine.</summary>
internal sealed class SoundPlayerRegistry
{
    public SoundPlayer? Player;
}
