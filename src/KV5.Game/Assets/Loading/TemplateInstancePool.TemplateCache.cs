/*
 * Keeps the idle instances of one template path and makes more when none is at hand. A get pops an
 * idle instance and wakes it, or else loads the template and copies it; Return puts the instance
 * to sleep under the given root and pushes it back. Each miss asks the loader again, which records
 * one more bundle reference, and Dispose gives them all back together.
 */
namespace Quenlor.AssetsManager;

public sealed partial class TemplateInstancePool
{
    /// <summary>The idle instances of one template, and the loader that holds its bundle.</summary>
    private sealed class TemplateCache(string assetPath, AssetLoader assetLoader) : IDisposable
    {
        private readonly Stack<TemplateInfo> _templates = [];
        private int _usingAmount;

        public TemplateInfo SyncGet() =>
            _TryGetFromCache(out var pooled)
                ? pooled
                : Instantiate(
                    assetLoader.Load<SceneObject>(assetPath)
                        ?? throw new KeyNotFoundException($"'{assetPath}' is no template.")
                );

        public void AsyncGet(Action<TemplateInfo> onFinish)
        {
            // A hit calls back before this method returns, a miss only once the load is answered,
            // so callers must cope with both.
            if (_TryGetFromCache(out var pooled))
                onFinish(pooled);
            else
                assetLoader.LoadAsync<SceneObject>(
                    assetPath,
                    asset => onFinish(asset is SceneObject template ? Instantiate(template) : new(assetPath, null))
                );
        }

        public void Return(TemplateInfo templateInfo, Transform? root)
        {
            // Lowered before the check, since an instance destroyed during a delayed return has
            // left use too, though it is not pushed.
            _usingAmount--;
            if (templateInfo.GameObj.OrNull() is not { } instance)
                return;
            instance.Active = false;
            instance.Transform.SetParent(root);
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalRotation = Quaternion.Identity;
            _templates.Push(templateInfo);
        }

        public void Dispose() => assetLoader.Dispose(immediate: false);

        public string Dump() => $"using:{_usingAmount} caching:{_templates.Count}";

        private TemplateInfo Instantiate(SceneObject template)
        {
            _usingAmount++;
            return new TemplateInfo(assetPath, template.Copy());
        }

        private bool _TryGetFromCache(out TemplateInfo template)
        {
            // A popped instance that has been destroyed is dropped and counts as a miss, so the
            // caller makes a copy.
            if (!_templates.TryPop(out template) || template.GameObj.OrNull() is not { } instance)
                return false;
            instance.MoveTo(Scenes.Active);
            instance.Active = true;
            _usingAmount++;
            return true;
        }
    }
}
