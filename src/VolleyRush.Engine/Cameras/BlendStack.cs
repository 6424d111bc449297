namespace VolleyRush.Engine.Cameras;

/// <summary>
/// The cameras on screen: a base camera and the blends laid over it, newest on top. A blend that starts
/// while another runs is laid over it, so the view never jumps and every camera in play keeps moving.
/// Once a layer has fully blended in, the layers under it are dropped. Fixed arrays: nothing allocates.
/// </summary>
internal sealed class BlendStack
{
    private const int Capacity = 8;

    // A layer whose camera is gone keeps the last state it had (its camera slot is then null).
    private readonly VirtualCamera?[] cameras = new VirtualCamera?[Capacity];
    private readonly CameraState[] states = new CameraState[Capacity];
    private readonly CameraBlend[] blends = new CameraBlend[Capacity];
    private readonly float[] elapsed = new float[Capacity];
    private int count;

    public int Count => count;

    public bool IsBlending => count > 1;

    /// <summary>The camera blending in (or shown), null when none or when it is gone.</summary>
    public VirtualCamera? Top => count == 0 ? null : cameras[count - 1];

    /// <summary>How far the newest blend has got: 1 when nothing is blending.</summary>
    public float TopWeight => count > 1 ? blends[count - 1].Weight(elapsed[count - 1]) : 1f;

    public void Clear()
    {
        Array.Clear(cameras, 0, count);
        count = 0;
    }

    public bool Contains(VirtualCamera camera)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(cameras[i], camera)) return true;
        return false;
    }

    /// <summary>Puts a camera on screen: at once for a cut or an empty stack, else blending over what shows.</summary>
    public void Push(VirtualCamera camera, CameraBlend blend)
    {
        if (blend.IsCut || count == 0) Clear();
        if (count == Capacity) CollapseBottom();
        cameras[count] = camera;
        states[count] = camera.State;
        blends[count] = blend;
        elapsed[count] = 0f;
        count++;
    }

    /// <summary>Updates every camera still in play (live or blending out) and takes their states.</summary>
    public void Refresh(float deltaTime, int frame)
    {
        for (int i = 0; i < count; i++)
        {
            var camera = cameras[i];
            if (camera is null) continue;
            if (camera.IsDestroyed)
            {
                cameras[i] = null;
                continue;
            }
            camera.UpdateState(deltaTime, frame);
            states[i] = camera.State;
        }
    }

    /// <summary>Moves every blend on by a frame and drops what the newest finished blend covers.</summary>
    public void Advance(float deltaTime)
    {
        int covering = 0;
        for (int i = 1; i < count; i++)
        {
            elapsed[i] += deltaTime;
            if (blends[i].Weight(elapsed[i]) >= 1f) covering = i;
        }
        if (covering > 0) DropBelow(covering);
    }

    public CameraState Evaluate()
    {
        CameraState result = states[0];
        for (int i = 1; i < count; i++) result = CameraState.Lerp(result, states[i], blends[i].Weight(elapsed[i]));
        return result;
    }

    private void DropBelow(int layer)
    {
        int kept = count - layer;
        Array.Copy(cameras, layer, cameras, 0, kept);
        Array.Copy(states, layer, states, 0, kept);
        Array.Copy(blends, layer, blends, 0, kept);
        Array.Copy(elapsed, layer, elapsed, 0, kept);
        Array.Clear(cameras, kept, count - kept);
        count = kept;
    }

    private void CollapseBottom()
    {
        // Too many blends at once: freeze the two oldest into one still picture.
        states[1] = CameraState.Lerp(states[0], states[1], blends[1].Weight(elapsed[1]));
        cameras[1] = null;
        DropBelow(1);
    }
}
