using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Animates material properties of the renderers under <see cref="Target"/> over game time, each following its
/// <see cref="DynamicShaderParameter"/>'s curve. It starts over each time it is enabled and runs until
/// <see cref="Stop"/>; a curve that has ended keeps writing its end value.
/// </summary>
public class ShaderAnimator : Component
{
    /// <summary>Collect the materials each time the component is enabled.</summary>
    public bool SetupAtStart = true;

    /// <summary>The properties to animate.</summary>
    public List<DynamicShaderParameter> DynamicShaderParameters = new();

    /// <summary>Root of the renderers to animate; the component's own transform when unset.</summary>
    public Transform? Target;

    /// <summary>Include the renderers below the target, inactive ones too.</summary>
    public bool AffectChildren = true;

    private float _startTime;
    private List<RendererMaterial> _materials = new();

    /// <summary>Whether the animation advances every frame.</summary>
    public bool IsRunning { get; private set; }

    // Game time: the animation stands still while the time scale holds the game.
    private float Now => (float)Time.Time;

    /// <summary>Takes the target, restarts the clock, collects the materials afresh and writes them for time 0.</summary>
    public void Setup()
    {
        Target ??= Transform;
        _startTime = Now;
        var renderers = AffectChildren
            ? Target.GameObject.GetComponentsInChildren<Component>(includeInactive: true)
            : Target.GameObject.GetComponents<Component>();
        _materials = renderers
            .Where(c => c is SpriteRenderer or SkeletonAnimation)
            .Select(RendererMaterial.Of)
            .OfType<RendererMaterial>()
            .ToList();
        UpdateMaterials(0f);
    }

    /// <summary>Restarts the animation from now.</summary>
    public void Run()
    {
        IsRunning = true;
        _startTime = Now;
    }

    /// <summary>Stops the animation where it is.</summary>
    public void Stop() => IsRunning = false;

    protected override void OnEnable()
    {
        if (SetupAtStart)
            Setup();
        Run();
    }

    protected override void Update()
    {
        if (IsRunning)
            UpdateMaterials(Now - _startTime);
    }

    private void UpdateMaterials(float time)
    {
        foreach (var parameter in DynamicShaderParameters)
        {
            if (parameter.AnimationModule is not { } module)
                continue;
            float value = module.Evaluate(time);
            foreach (var material in _materials)
            {
                if (!material.HasProperty(parameter.ParameterName))
                    continue;
                if (parameter.Type == DynamicShaderParameter.ParameterType.Float)
                    material.SetFloat(parameter.ParameterName, value);
                else
                    material.SetColor(parameter.ParameterName, material.GetColor(parameter.ParameterName).WithAlpha(value));
            }
        }
    }
}
