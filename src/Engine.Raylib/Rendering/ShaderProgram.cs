using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quenmar.Engine.Raylib;

/// <summary>One of the renderer's GPU programs with the locations of the uniforms it sets once per camera.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly int _ambient;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _viewPosition;
    private readonly int _fogParams;
    private readonly int _fogColor;
    private readonly int _flipTextureV;
    private float _flip = -1f;

    public ShaderProgram(string name, string vertexSource, string fragmentSource)
    {
        shader = LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            // raylib falls back to its default program when ours does not compile; things still draw, unlit.
            Log.Warning($"The {name} shader did not compile; meshes draw with raylib's default shader.");
        }
        _ambient = GetShaderLocation(shader, "ambientColor");
        _lightDirection = GetShaderLocation(shader, "lightDirection");
        _lightColor = GetShaderLocation(shader, "lightColor");
        _viewPosition = GetShaderLocation(shader, "viewPosition");
        _fogParams = GetShaderLocation(shader, "fogParams");
        _fogColor = GetShaderLocation(shader, "fogColor");
        _flipTextureV = GetShaderLocation(shader, "flipTextureV");
    }

    public Shader shader { get; }

    /// <summary>Sets the per-camera values; all vectors are in raylib's right-handed space.</summary>
    public void SetFrame(Vector3 ambient, Vector3 lightDirection, Vector3 lightColor, Vector3 viewPosition, Vector4 fogParams, Vector3 fogColor)
    {
        Set(_ambient, ambient);
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_viewPosition, viewPosition);
        if (_fogParams >= 0)
        {
            SetShaderValue(shader, _fogParams, fogParams, ShaderUniformDataType.Vec4);
        }
        Set(_fogColor, fogColor);
    }

    /// <summary>Render targets are stored bottom-up, pictures top-down; the shader turns v round for the former.</summary>
    public void SetTextureFlip(bool flip)
    {
        var value = flip ? 1f : 0f;
        if (value == _flip || _flipTextureV < 0)
        {
            return;
        }
        _flip = value;
        SetShaderValue(shader, _flipTextureV, value, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        if (shader.Id != Rlgl.GetShaderIdDefault())
        {
            UnloadShader(shader);
        }
    }
}
