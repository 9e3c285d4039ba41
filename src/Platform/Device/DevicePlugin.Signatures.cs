/*
 * Builds the Java device class that `Install` registers, and the signature checks shared by the
 * plug-in's methods. Constructing an object captures its listener; a later country request queues
 * the answer to that listener on the dispatcher. `Expect` goes through `Returning` with a null
 * result.
 */
using Korvane.Engine.Dispatch;
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Device;

public static partial class DevicePlugin
{
    private static JavaClassDefinition DeviceUtil(JavaVm vm, IDeviceBridge device, MainThreadDispatcher dispatcher) =>
        new JavaClassDefinition(DeviceUtilClass).WithConstructor(args =>
        {
            Expect(DeviceUtilClass, "<init>", args, "Activity", GetCountryInterface);
            // Must follow the check above, which vouches for the argument count and the listener's
            // interface before the index and cast.
            var listener = (JavaProxy)args[1]!;
            var methods = new JavaMethods();
            methods["getCountryCode"] = a =>
            {
                Expect(DeviceUtilClass, "getCountryCode", a, "boolean");
                // With no country the caller gets "" and the listener is never called; "US" is
                // both returned at once and queued.
                string country = device.CountryCode ?? "";
                // The lookup answers later, through the listener, as the phone's does.
                if (country.Length > 0)
                    dispatcher.Enqueue(() => vm.CallProxy(listener, "ongetCountry", country));
                return country;
            };
            methods["getLanguageCode"] = a => Returning(DeviceUtilClass, "getLanguageCode", a, device.LanguageCode);
            methods["getAdsIdentify"] = a => Expect(DeviceUtilClass, "getAdsIdentify", a);
            return methods;
        });

    // Checks the arguments against the Java signature and gives no result.
    private static object? Expect(string className, string method, object?[] args, params string[] signature) =>
        Returning<object?>(className, method, args, null, signature);

    // Checks the arguments against the Java signature and gives result.
    private static T Returning<T>(string className, string method, object?[] args, T result, params string[] signature)
    {
        // The caller has already evaluated the result; a failed check only withholds it.
        JavaSignature.Check(className, method, args, signature);
        return result;
    }
}
