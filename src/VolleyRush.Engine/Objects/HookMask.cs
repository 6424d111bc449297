/*
 * Single-bit names must match Behaviour's method names exactly, because HookTable finds each
 * method by the flag's text and sets the bit when a type overrides it.
 */
namespace VolleyRush.Engine.Objects;

/// <summary>Which lifecycle and contact hooks a behaviour type overrides.</summary>
[Flags]
public enum HookMask
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    FixedUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnValidate = 1 << 8,
    OnTriggerEnter = 1 << 9,
    OnTriggerStay = 1 << 10,
    OnTriggerExit = 1 << 11,
    OnCollisionEnter = 1 << 12,
    OnCollisionStay = 1 << 13,
    OnCollisionExit = 1 << 14,
    OnTriggerEnter2D = 1 << 15,
    OnTriggerStay2D = 1 << 16,
    OnTriggerExit2D = 1 << 17,

    /// <summary>
    /// Combined masks are skipped by HookTable's single-bit test: PerFrame is 56, and 56 &amp; 55
    /// is not zero.
    /// </summary>
    PerFrame = Update | LateUpdate | FixedUpdate,
    Contacts3D = OnTriggerEnter | OnTriggerStay | OnTriggerExit | OnCollisionEnter | OnCollisionStay | OnCollisionExit,
    Contacts2D = OnTriggerEnter2D | OnTriggerStay2D | OnTriggerExit2D,
}
