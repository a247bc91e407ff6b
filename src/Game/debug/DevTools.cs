namespace Game.Debug; public static class DevTools { public static bool Enabled; }
