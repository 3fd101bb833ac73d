using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Animation;

public static class ModelNodes
{
    /// <summary>Shows the named model at this node, with an <see cref="Animator"/> if the model has clips.</summary>
    public static ModelView AddModel(this Node node, string modelName)
    {
        var view = node.Add(new ModelView(modelName));
        if (view.Model.Clips.Count > 0)
            node.Add(new Animator(view));
        return view;
    }
}
