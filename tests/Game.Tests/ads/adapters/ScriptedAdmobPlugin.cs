using Korvane.Platform.Ads.Networks;
using Korvane.Platform.Device.Jvm;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// The AdMob plug-in's Java class as a test scripts it, registered in place of the simulated one: every object made
/// (one per tier) records the commands it is given and answers nothing until the test makes it call its listener,
/// which it does from a worker thread, as the phone's plug-in does. <see cref="ShowAnswer"/> is what the two show
/// commands return.
/// </summary>
internal sealed class ScriptedAdmobPlugin
{
    private readonly JavaVm _vm;
    private readonly List<Instance> _made = new();

    public ScriptedAdmobPlugin(JavaVm vm)
    {
        _vm = vm;
        var commands = new[] { "Initialize", "setBannerPos", "showBanner", "hideBanner", "clearCurrFull", "loadFull", "showFull", "clearCurrGift", "loadGift", "showGift" };
        vm.Register(new JavaClassDefinition(SimulatedAdmobPlugin.PluginClass).WithConstructor(args =>
        {
            var made = new Instance(this, (JavaProxy)args[1]!);
            lock (_made)
                _made.Add(made);
            var methods = new JavaMethods();
            foreach (string command in commands)
                methods[command] = a => made.Record(command, a);
            return methods;
        }));
    }

    public bool ShowAnswer { get; set; } = true;

    /// <summary>The objects made, in order: the main tier's first.</summary>
    public IReadOnlyList<Instance> Made
    {
        get
        {
            lock (_made)
                return _made.ToArray();
        }
    }

    /// <summary>The main tier's object (the first made).</summary>
    public Instance Main => Made[0];

    public sealed class Instance(ScriptedAdmobPlugin plugin, JavaProxy listener)
    {
        private readonly List<(string Method, object?[] Args)> _commands = new();

        public JavaProxy Listener { get; } = listener;

        /// <summary>The commands so far, as "method arg,arg".</summary>
        public List<string> Commands
        {
            get
            {
                lock (_commands)
                    return _commands.Select(c => c.Args.Length == 0 ? c.Method : c.Method + " " + string.Join(",", c.Args)).ToList();
            }
        }

        /// <summary>The ad unit ids asked for by <paramref name="method"/>, in order.</summary>
        public List<string?> Units(string method)
        {
            lock (_commands)
                return _commands.Where(c => c.Method == method).Select(c => c.Args[0] as string).ToList();
        }

        public void Forget()
        {
            lock (_commands)
                _commands.Clear();
        }

        /// <summary>The plug-in calls its listener's <paramref name="method"/> from a thread of its own.</summary>
        public void Call(string method, params object?[] args)
        {
            Exception? failed = null;
            var worker = new Thread(() =>
            {
                try
                {
                    plugin._vm.CallProxy(Listener, method, args);
                }
                catch (Exception e)
                {
                    failed = e;
                }
            });
            worker.Start();
            worker.Join();
            if (failed is not null)
                throw new InvalidOperationException("the listener call " + method + " failed", failed);
        }

        internal object? Record(string method, object?[] args)
        {
            lock (_commands)
                _commands.Add((method, args));
            return method is "showFull" or "showGift" ? plugin.ShowAnswer : null;
        }
    }
}
