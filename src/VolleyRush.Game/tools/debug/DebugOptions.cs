/*
 * Backs an in-game debug panel with one property per option, holding the last value set for each
 * in a field. A setter pushes the value to its target (the player's data, the render settings, or
 * the level's light, fog object or sky material), then updates the field, then calls
 * OnValueChanged, which logs and raises both events. Getters read only the fields, so the panel
 * shows what was last entered here, not what the scene holds. Level objects are looked up afresh
 * on each use through the private helpers at the end, and a missing one skips the push but still
 * stores and logs the value.
 */
using System.ComponentModel;
using System.Globalization;
using System.Numerics;
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Services;
using Logger = Dravik.Core.Logger;

/// <summary>
/// The options the in-game debug panel shows: level and coins, the level's light, fog, vertical fog and sky.
/// Each setter applies the value at once, stores it and logs "[Debug Options] label value changed to value".
/// A colour text that is not a hex colour applies the starting colour (the light's own, else opaque black)
/// and is stored as typed.
/// </summary>
public class DebugOptions : INotifyPropertyChanged
{
    public const string LogTag = "Debug Options";
    public const string GameCategory = "Game Settings";
    public const string LightCategory = "Light Settings";
    public const string FogCategory = "Fog Settings";
    public const string VerticalFogCategory = "Vertical Fog Settings";
    public const string SkyCategory = "SkyBox Settings";
    /// <summary>
    /// Taken from the level look builder, so the panel and the builder use the same shader property
    /// names; rename them there, not here.
    /// </summary>
    public const string VerticalFogColorProperty = Dravik.Content.LevelLookBuilder.VerticalFogColorProperty;
    public const string VerticalFogDensityProperty = Dravik.Content.LevelLookBuilder.VerticalFogDensityProperty;

    /// <summary>
    /// These initial values only fill the panel. Field initializers bypass the setters, so creating
    /// the object changes nothing in the scene and raises no event.
    /// </summary>
    private int m_CurrentLevel = 1;
    private uint m_CoinAmount;
    private string m_LightColor = "FFF4D6";
    private float m_LightIntensity = 1f;
    private string m_AmbientLight = "C8C8C8";
    private bool m_FogActive = true;
    private float m_FogStart = 30f;
    private float m_FogEnd = 70f;
    private string m_FogColor = "27A4F2";
    private bool m_VerticalFogActive = true;
    private float m_VerticalFogPosY;
    private float m_VerticalFogDensity = 0.05f;
    private string m_VerticalFogColor = "27A4F2";
    private string m_SkyBoxColor1 = "27A4F2";
    private string m_SkyBoxColor2 = "27A4F2";
    private float m_SkyBoxSaturation = 1f;
    private float m_SkyBoxIntensity = 1f;

    /// <summary>The running engine's options, made on first use.</summary>
    public static DebugOptions Current => VolleyRush.Engine.Hosting.EngineRuntime.Current.GetOrAddSystem(static _ => new DebugOptions());

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Raised after every change with the option's label.</summary>
    public event Action<object, string>? OnPropertyChangedEvent;

    /// <summary>Puts the options in the running engine's debug panel.</summary>
    public static void OnStartup() => DebugContainers.Register(Current, LogTag);

    /// <summary>
    /// Only remembers the number; the level changes when LoadLevel runs. The 1 to 1000 range is
    /// declared for the panel, and the setter itself does not clamp.
    /// </summary>
    [DebugCategory(GameCategory), DebugRange(1, 1000), DebugDisplayName("Current Level")]
    public int CurrentLevel
    {
        get => m_CurrentLevel;
        set
        {
            m_CurrentLevel = value;
            OnValueChanged("Current Level", value);
        }
    }

    /// <summary>
    /// Needs a live PlayerData. The player's balance is written before the field, and the getter
    /// returns the last amount set here, 0 until then, rather than the balance.
    /// </summary>
    [DebugCategory(GameCategory), DebugStep(10000), DebugDisplayName("Coin Amount")]
    public uint CoinAmount
    {
        get => m_CoinAmount;
        set
        {
            PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value = value;
            m_CoinAmount = value;
            OnValueChanged("Coin Amount", value);
        }
    }

    [DebugCategory(LightCategory), DebugDisplayName("Light Color")]
    public string LightColor
    {
        get => m_LightColor;
        set
        {
            // The fallback is the colour the light has at this moment, so unreadable text leaves
            // it unchanged: after "FF0000", a bad entry keeps the light red, while the other
            // colour options turn black.
            if (Light is { } light) light.Color = Parse(value, light.Color);
            m_LightColor = value;
            OnValueChanged("Light Color", value);
        }
    }

    [DebugCategory(LightCategory), DebugStep(0.1), DebugDisplayName("Light Intensity")]
    public float LightIntensity
    {
        get => m_LightIntensity;
        set
        {
            if (Light is { } light) light.Intensity = value;
            m_LightIntensity = value;
            OnValueChanged("Light Intensity", value);
        }
    }

    /// <summary>
    /// Written to the render settings directly, so unlike the light options it needs no loaded
    /// level.
    /// </summary>
    [DebugCategory(LightCategory), DebugDisplayName("Ambient Light Color")]
    public string AmbientLight
    {
        get => m_AmbientLight;
        set
        {
            RenderSettings.AmbientLight = Parse(value, Black);
            m_AmbientLight = value;
            OnValueChanged("Ambient Light Color", value);
        }
    }

    [DebugCategory(FogCategory), DebugDisplayName("Fog Active")]
    public bool FogActive
    {
        get => m_FogActive;
        set
        {
            RenderSettings.Fog = value;
            m_FogActive = value;
            OnValueChanged("Fog Active", value);
        }
    }

    [DebugCategory(FogCategory), DebugDisplayName("Fog Color")]
    public string FogColor
    {
        get => m_FogColor;
        set
        {
            RenderSettings.FogColor = Parse(value, Black);
            m_FogColor = value;
            OnValueChanged("Fog Color", value);
        }
    }

    [DebugCategory(FogCategory), DebugStep(5), DebugDisplayName("Fog Start")]
    public float FogStart
    {
        get => m_FogStart;
        set
        {
            RenderSettings.FogStartDistance = value;
            m_FogStart = value;
            OnValueChanged("Fog Start", value);
        }
    }

    [DebugCategory(FogCategory), DebugStep(5), DebugDisplayName("Fog End")]
    public float FogEnd
    {
        get => m_FogEnd;
        set
        {
            RenderSettings.FogEndDistance = value;
            m_FogEnd = value;
            OnValueChanged("Fog End", value);
        }
    }

    [DebugCategory(VerticalFogCategory), DebugDisplayName("Vertical Fog Active")]
    public bool VeticalFogActive
    {
        get => m_VerticalFogActive;
        set
        {
            // Switches the level's fog object as a whole; colour, density and height are separate
            // options and keep their values.
            VerticalFog?.SetActive(value);
            m_VerticalFogActive = value;
            OnValueChanged("Vertical Fog Active", value);
        }
    }

    [DebugCategory(VerticalFogCategory), DebugDisplayName("Vertical Fog Color")]
    public string VerticalFogColor
    {
        get => m_VerticalFogColor;
        set
        {
            // Goes to the material of the fog object's renderer, and is skipped when the level,
            // the object or the renderer is missing.
            VerticalFogMaterial?.SetColor(VerticalFogColorProperty, Parse(value, Black));
            m_VerticalFogColor = value;
            OnValueChanged("Vertical Fog Color", value);
        }
    }

    [DebugCategory(VerticalFogCategory), DebugStep(0.005), DebugDisplayName("Vertical Fog Density")]
    public float VerticalFogDensity
    {
        get => m_VerticalFogDensity;
        set
        {
            VerticalFogMaterial?.SetFloat(VerticalFogDensityProperty, value);
            m_VerticalFogDensity = value;
            OnValueChanged("Vertical Fog Density", value);
        }
    }

    [DebugCategory(VerticalFogCategory), DebugStep(0.1), DebugDisplayName("Vertical Fog Position")]
    public float VerticalFogPosY
    {
        get => m_VerticalFogPosY;
        set
        {
            if (VerticalFog is { } fog)
            {
                // Only the height is replaced, so the fog stays where the level put it sideways
                // and lengthwise: (2, 0, 40) with 1.5 becomes (2, 1.5, 40).
                var at = fog.Transform.Position;
                fog.Transform.Position = new Vector3(at.X, value, at.Z);
            }
            m_VerticalFogPosY = value;
            OnValueChanged("Vertical Fog Position", value);
        }
    }

    [DebugCategory(SkyCategory), DebugDisplayName("Skybox Color 1")]
    public string SkyBoxColor_1
    {
        get => m_SkyBoxColor1;
        set
        {
            // Color 1 is the top of the sky and Color 2 the bottom. With no skybox set, the
            // argument is not even parsed, and the text is just stored.
            RenderSettings.Skybox?.SetColor(ShaderPropertyNames.TopColor, Parse(value, Black));
            m_SkyBoxColor1 = value;
            OnValueChanged("Skybox Color 1", value);
        }
    }

    [DebugCategory(SkyCategory), DebugDisplayName("Skybox Color 2")]
    public string SkyBoxColor_2
    {
        get => m_SkyBoxColor2;
        set
        {
            RenderSettings.Skybox?.SetColor(ShaderPropertyNames.BottomColor, Parse(value, Black));
            m_SkyBoxColor2 = value;
            OnValueChanged("Skybox Color 2", value);
        }
    }

    [DebugCategory(SkyCategory), DebugStep(0.05), DebugDisplayName("Skybox Intensity")]
    public float SkyBoxIntensity
    {
        get => m_SkyBoxIntensity;
        set
        {
            RenderSettings.Skybox?.SetFloat(ShaderPropertyNames.Intensity, value);
            m_SkyBoxIntensity = value;
            OnValueChanged("Skybox Intensity", value);
        }
    }

    [DebugCategory(SkyCategory), DebugStep(0.05), DebugDisplayName("Skybox Saturation")]
    public float SkyBoxSaturation
    {
        get => m_SkyBoxSaturation;
        set
        {
            RenderSettings.Skybox?.SetFloat(ShaderPropertyNames.Saturation, value);
            m_SkyBoxSaturation = value;
            OnValueChanged("Skybox Saturation", value);
        }
    }

    /// <summary>
    /// Loads whatever number CurrentLevel last took, 1 if it was never set.
    /// </summary>
    [DebugAction, DebugCategory(GameCategory), DebugDisplayName("Load Level")]
    public void LoadLevel() => PerformanceManager.Instance.LoadLevel(m_CurrentLevel);

    [DebugAction, DebugCategory(GameCategory), DebugDisplayName("Reset Player Data")]
    public void ResetPlayerData() => PlayerData.Instance.ResetData();

    [DebugAction, DebugCategory(GameCategory), DebugDisplayName("Save Player Data")]
    public void SavePlayerData() => PlayerData.Instance.SaveData();

    public void OnValueChanged(string _label, object _newValue)
    {
        // Numbers are formatted with the invariant culture, so 0.5 logs as "0.5" even where the
        // device writes a decimal comma. Strings and bools are not IFormattable and take the plain
        // ToString path, giving "True" for true.
        string text = _newValue is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : _newValue.ToString() ?? "";
        Logger.Log(LogTag, _label + " value changed to " + text);
        OnPropertyChanged(_label);
    }

    /// <summary>
    /// Both events carry the display label, such as "Skybox Color 1", not the C# member name
    /// SkyBoxColor_1, so listeners must compare against labels. OnPropertyChangedEvent is raised
    /// first.
    /// </summary>
    protected void OnPropertyChanged(string _label)
    {
        OnPropertyChangedEvent?.Invoke(this, _label);
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(_label));
    }

    private static readonly Color Black = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// The explicit != null test turns whatever that operator counts as null into a plain null,
    /// which the ?. and "is { }" checks below depend on, since those test only the reference.
    /// </summary>
    private static LevelManager? Level => LevelManager.Instance != null ? LevelManager.Instance : null;

    private static Light? Light => Level?.m_Light_1;

    private static VolleyRush.Engine.Objects.GameObject? VerticalFog => Level?.m_VerticalFog;

    /// <summary>
    /// Null at any step of the chain ends as null, which lets the colour and density setters use a
    /// single ?. call.
    /// </summary>
    private static Material? VerticalFogMaterial =>
        VerticalFog?.GetComponent<Renderer>() is { } renderer ? renderer.SharedMaterial : null;

    /// <summary>
    /// Adds the "#" itself, so colours are entered without it, as in "27A4F2". The caller picks the
    /// fallback returned when parsing fails.
    /// </summary>
    private static Color Parse(string _text, Color _start) => ColorHex.TryParseHtml("#" + _text, out var parsed) ? parsed : _start;
}
