using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Packages;

namespace Twofold.Engine.UI.Objects;

// Controllers owned by the component and the transitions its definition declares.
public partial class UiComponent
{
    private List<Controller>? _controllers;

    public int ControllerCount => _controllers?.Count ?? 0;

    /// <summary>The timelines the component's package file declares, as data; empty for a component made in code.</summary>
    public IReadOnlyList<TransitionDefinition> TransitionDefinitions { get; internal set; } = [];

    public Controller GetControllerAt(int index) => _controllers![index];

    /// <summary>The controller of that name, or null.</summary>
    public Controller? GetController(string name)
    {
        if (_controllers == null)
        {
            return null;
        }

        for (var i = 0; i < _controllers.Count; i++)
        {
            if (_controllers[i].Name == name)
            {
                return _controllers[i];
            }
        }

        return null;
    }

    public Controller AddController(Controller controller)
    {
        if (controller.Owner != null)
        {
            throw new InvalidOperationException($"Controller \"{controller.Name}\" already belongs to {controller.Owner}.");
        }

        _controllers ??= [];
        _controllers.Add(controller);
        controller.Owner = this;
        return controller;
    }

    public TransitionDefinition? GetTransitionDefinition(string name)
    {
        for (var i = 0; i < TransitionDefinitions.Count; i++)
        {
            if (TransitionDefinitions[i].Name == name)
            {
                return TransitionDefinitions[i];
            }
        }

        return null;
    }

    /// <summary>Applies the gears of the children bound to the controller, after its page changed.</summary>
    internal void ApplyController(Controller controller, bool animate)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].ApplyGears(controller, animate);
        }
    }

    private void DisposeControllers()
    {
        if (_controllers == null)
        {
            return;
        }

        for (var i = 0; i < _controllers.Count; i++)
        {
            _controllers[i].Detach();
        }
    }
}
