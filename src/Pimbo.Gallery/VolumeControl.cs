using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>Lets a slider set an exposed volume of the mixer: 0 is silence, 1 is full volume, and the label shows the
/// value as a percentage.</summary>
public sealed class VolumeControl : Behaviour
{
    public Slider? slider;
    public Label? valueLabel;
    public string parameter = "";
    public float startValue = 0.7f;

    protected override void Start()
    {
        if (slider is null)
        {
            Log.Warning($"The volume control '{name}' has no slider and does nothing.");
            return;
        }
        slider.onChange += Apply;
        slider.value = startValue;
        Apply(slider.value);
    }

    /// <summary>Sets the volume for a slider value (0..1): a slider's middle sounds half as loud, not a tenth.</summary>
    public void Apply(float value)
    {
        AudioMixer.main.SetFloat(parameter, value <= 0f ? AudioMixer.MinDecibels : 20f * MathF.Log10(value));
        if (valueLabel is not null)
        {
            valueLabel.text = $"{MathF.Round(value * 100f)} %";
        }
    }
}
