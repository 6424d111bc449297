using VolleyRush.Engine.Objects;

/// <summary>An arrow bundle (the pooled projectile) and each single arrow inside it.</summary>
public class Bullet : Behaviour
{
    public bool parentBullet;
    public GameObject? m_RotationObject;

    /// <summary>Puts the bundle or arrow away (filled in with the shooting behaviour).</summary>
    public virtual void Deactive() => GameObject.SetActive(false);
}
