namespace VolleyRush.Engine.Replays;

/// <summary>
/// Characters typed beside the key states (what a text field reads), waiting to be read; the recorder notes
/// those the devices added in a frame and the playback adds them again.
/// </summary>
public interface ITypedInput
{
    int PendingLength { get; }

    char PendingAt(int index);

    void Add(char c);
}
