using Chromarrow.Engine.Input;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Engine.Core;

/// <summary>Sends the frame's press and release: to a UI button under the pointer first, else to the object whose collider the camera's ray hits first.</summary>
/// <remarks>A release goes to the object that took the press, wherever the pointer is then.</remarks>
internal sealed class PointerRouter(UiSystem ui, IReadOnlyList<Component> components)
{
    private GameObject? _pressed;

    /// <summary>Routes this frame's press and release, the press cast from <paramref name="camera"/> when no button takes it.</summary>
    public void Route(InputState input, Camera? camera)
    {
        if (input.PointerWentDown && !ui.Press(input.PointerPosition) && camera != null)
        {
            var ray = camera.ScreenPointToRay(input.PointerPosition);
            _pressed = Picking.Nearest(components, ray)?.GameObject;
            Send(_pressed, down: true);
        }
        if (input.PointerWentUp)
        {
            ui.Release(input.PointerPosition);
        }
        if (input.PointerWentUp && _pressed != null)
        {
            var released = _pressed;
            _pressed = null;
            Send(released, down: false);
        }
    }

    /// <summary>Forgets a press on <paramref name="gameObject"/>, which is gone: its release goes nowhere.</summary>
    public void Forget(GameObject gameObject)
    {
        if (_pressed == gameObject)
        {
            _pressed = null;
        }
    }

    private static void Send(GameObject? target, bool down)
    {
        if (target == null)
        {
            return;
        }
        var targetComponents = target.Components;
        for (var i = 0; i < targetComponents.Count; i++)
        {
            var component = targetComponents[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            if (down)
            {
                component.RunPointerDown();
            }
            else
            {
                component.RunPointerUp();
            }
        }
    }
}
