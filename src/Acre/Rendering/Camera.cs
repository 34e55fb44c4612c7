using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;

namespace Acre.Rendering;

/// <summary>
/// A perspective view of the world. The main camera is the first enabled one tagged "MainCamera"; it fills the screen.
/// A vibration of the device shakes the main camera briefly (the desktop has no motor).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly EnabledSet<Camera> Live = new();

    private float _shakeStrength;
    private float _shakeDuration;
    private float _shakeLeft;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>
    /// How much of the far meshes' detail this camera keeps: below 1 their leaner versions take over nearer (for a low
    /// camera over a field, whose front rows hide the rows behind them but for their tops).
    /// </summary>
    public float DetailScale { get; set; } = 1f;

    /// <summary>What is drawn where nothing else is.</summary>
    public Color ClearColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            // Asked many times a frame: an index loop, as a foreach over the read-only list would box its enumerator.
            var cameras = Live.Items;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.CompareTag(MainCameraTag) && camera.IsActiveAndEnabled)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => Live.Items;

    /// <summary>True while a shake is running.</summary>
    public bool IsShaking => _shakeLeft > 0f;

    /// <summary>The view as it is drawn now: the transform's pose plus any shake.</summary>
    public CameraView View
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            if (_shakeLeft > 0f)
            {
                position += Vector3.Transform(ShakeOffset(), rotation);
            }

            return new CameraView(position, rotation, FieldOfView, NearClipPlane, FarClipPlane, ClearColor, DetailScale);
        }
    }

    /// <summary>Where a world point is on the screen: pixels from the bottom-left, z its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var view = View;
        return CameraMath.WorldToScreen(position, view.View, view.Projection((float)Screen.Width / Screen.Height), Screen.Width, Screen.Height);
    }

    /// <summary>Shakes the camera by up to <paramref name="strength"/> world units, fading out over <paramref name="seconds"/> of unscaled time.</summary>
    public void Shake(float strength, float seconds)
    {
        if (seconds <= 0f || strength <= 0f)
        {
            return;
        }

        _shakeStrength = Math.Max(strength, _shakeLeft > 0f ? _shakeStrength : 0f);
        _shakeDuration = seconds;
        _shakeLeft = seconds;
    }

    protected override void OnEnable()
    {
        Live.Add(this);
        Device.Vibrated -= ShakeMainCamera;
        Device.Vibrated += ShakeMainCamera;
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        _shakeLeft = 0f;
    }

    protected override void LateUpdate()
    {
        if (_shakeLeft > 0f)
        {
            _shakeLeft = Math.Max(0f, _shakeLeft - Time.UnscaledDeltaTime);
        }
    }

    private static void ShakeMainCamera() => Main?.Shake(0.12f, 0.3f);

    private Vector3 ShakeOffset()
    {
        // A smooth wobble that fades out; no random numbers, so seeded runs repeat exactly.
        var fade = _shakeLeft / _shakeDuration;
        var t = (_shakeDuration - _shakeLeft) * 40f;
        return new Vector3(MathF.Sin(t * 1.3f), MathF.Sin((t * 1.7f) + 1.1f), 0f) * (_shakeStrength * fade);
    }
}
