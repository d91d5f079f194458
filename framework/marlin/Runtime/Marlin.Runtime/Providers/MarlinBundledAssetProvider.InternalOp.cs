/*
 * Takes one asset request from its handle to its answer. Start collects the bundles among the
 * location's dependencies, BeginAssetLoad turns type and key into a bundle request, and
 * ActionComplete picks the result from it and completes the handle with that or with an error.
 * Both of the latter test the type in the same order, array, list, then single asset, and must be
 * changed together. The fields hold the state of one load, so an instance serves one at a time.
 */
using Keel.Bundles;
using Keel.Objects;
using Keel.Resources;

namespace Marlin.Runtime.Providers;

public sealed partial class MarlinBundledAssetProvider
{
    /// <summary>The load of one asset: chosen by the requested type, finished by the bundle's request.</summary>
    internal sealed class InternalOp
    {
        private AssetBundle? m_AssetBundle;
        private AssetBundleRequest? m_RequestOperation;
        private object? m_Result;
        private ProvideHandle m_ProvideHandle;
        /// <summary>
        /// The name between the brackets of a key, or null when the asset itself is wanted;
        /// ActionComplete chooses by it.
        /// </summary>
        private string? subObjectName;

        public void Start(ProvideHandle provideHandle)
        {
            provideHandle.SetProgressCallback(ProgressCallback);
            provideHandle.SetWaitForCompletionCallback(WaitForCompletionHandler);
            // Has to be reset, because BeginAssetLoad sets it only for a bracketed key.
            subObjectName = null;
            m_RequestOperation = null;
            m_ProvideHandle = provideHandle;

            List<object?> dependencies = [];
            provideHandle.GetDependencies(dependencies);
            AssetBundle? bundle = null;
            List<AssetBundle> others = [];
            var first = true;
            foreach (var dependency in dependencies)
            {
                if (dependency is not IAssetBundleResource resource)
                    continue;

                // Asking each for its bundle finishes every load that is still under way.
                var loaded = resource.GetAssetBundle();
                // The first bundle resource must hold the asset. If its bundle is null, a later
                // one does not take its place and the load fails below. Dependencies of other
                // kinds do not count as first.
                if (first)
                    bundle = loaded;
                else if (loaded is not null)
                    others.Add(loaded);
                first = false;
            }

            if (bundle is null)
            {
                Fail("Unable to load dependent bundle from location " + provideHandle.Location);
                return;
            }

            // Set before BeginAssetLoad, so the bundle knows its dependencies when the asset is
            // requested.
            bundle.Dependencies = others;
            m_AssetBundle = bundle;
            BeginAssetLoad();
        }

        private void BeginAssetLoad()
        {
            if (m_AssetBundle is null)
            {
                Fail("Unable to load dependent bundle from location " + m_ProvideHandle.Location);
                return;
            }

            var key = m_ProvideHandle.ResourceManager.TransformInternalId(m_ProvideHandle.Location);
            var type = m_ProvideHandle.Type;
            // Array and list requests come first and pass the key on whole, so brackets in it
            // select a sub-object only for single assets.
            if (type.IsArray)
            {
                m_RequestOperation = m_AssetBundle.LoadAssetWithSubAssetsAsync(key, type.GetElementType()!);
            }
            else if (ListElementType(type) is { } element)
            {
                m_RequestOperation = m_AssetBundle.LoadAssetWithSubAssetsAsync(key, element);
            }
            else if (key.IndexOf('[') is > 0 and var open && key.LastIndexOf(']') is var close && close > open)
            {
                // For the key "atlas[icon]", open is 5 and close is 10: the asset asked for is
                // "atlas" and the sub-object is "icon". A key that begins with a bracket has open
                // at 0 and is loaded whole.
                subObjectName = key[(open + 1)..close];
                m_RequestOperation = m_AssetBundle.LoadAssetWithSubAssetsAsync(key[..open], AssetType(type));
            }
            else
            {
                m_RequestOperation = m_AssetBundle.LoadAssetAsync(key, AssetType(type));
            }

            // A request that is already done is handled directly and another through its event;
            // taking just one of the two paths completes the handle once.
            if (m_RequestOperation.IsDone)
                ActionComplete(m_RequestOperation);
            else
                m_RequestOperation.Completed += ActionComplete;
        }

        private void ActionComplete(AssetBundleRequest request)
        {
            var type = m_ProvideHandle.Type;
            // Arrays and lists keep only the assets that fit and are never null, so no match still
            // succeeds with an empty collection. A single asset that is missing or of the wrong
            // type gives null, which fails the handle.
            if (type.IsArray)
                m_Result = ToArray(request.AllAssets, type.GetElementType()!);
            else if (ListElementType(type) is { } element)
                m_Result = ToList(request.AllAssets, element);
            else if (subObjectName is null)
                m_Result = request.Asset is { } asset && type.IsInstanceOfType(asset) ? asset : null;
            else
                m_Result = request.AllAssets.FirstOrDefault(asset => asset.Name == subObjectName && type.IsInstanceOfType(asset));

            CompleteOperation();
        }

        private void CompleteOperation()
        {
            if (m_Result is not null)
            {
                m_ProvideHandle.Complete(m_Result, true, null);
                return;
            }

            Fail($"Unable to load asset of type {m_ProvideHandle.Type} from location {m_ProvideHandle.Location}.");
        }

        private void Fail(string message) =>
            m_ProvideHandle.Complete<object?>(null, false, new ProviderException(message, m_ProvideHandle.Location));

        private float ProgressCallback() => m_RequestOperation?.Progress ?? 0;

        private bool WaitForCompletionHandler()
        {
            if (m_Result is not null)
                return true;
            // There is no request when Start found no bundle; the handle has then been completed
            // with the error already.
            if (m_RequestOperation is null)
                return false;
            if (m_RequestOperation.IsDone)
                return true;
            return m_RequestOperation.Asset is not null;
        }

        /// <summary>
        /// A request for plain object is put to the bundle as EngineObject, the type in which it
        /// returns its assets.
        /// </summary>
        private static Type AssetType(Type type) => type == typeof(object) ? typeof(EngineObject) : type;

        /// <summary>
        /// Only IList and List themselves match: List&lt;string&gt; gives string, while
        /// IReadOnlyList&lt;string&gt; gives null and is treated as a single asset.
        /// </summary>
        private static Type? ListElementType(Type type) =>
            type.IsGenericType && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(IList<>) || definition == typeof(List<>))
                ? type.GetGenericArguments()[0]
                : null;

        private static Array ToArray(IReadOnlyList<EngineObject> assets, Type element)
        {
            var matching = assets.Where(element.IsInstanceOfType).ToArray();
            // Built with the requested element type, because the filtered array is an EngineObject
            // array and could not be cast to a more specific one.
            var array = Array.CreateInstance(element, matching.Length);
            Array.Copy(matching, array, matching.Length);
            return array;
        }

        private static object ToList(IReadOnlyList<EngineObject> assets, Type element)
        {
            // A List serves requests for IList too. It is filled through the non-generic
            // interface, as the element type is known only at run time.
            var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            foreach (var asset in assets.Where(element.IsInstanceOfType))
                list.Add(asset);
            return list;
        }
    }
}
