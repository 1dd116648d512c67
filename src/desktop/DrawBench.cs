namespace Polyguard.Desktop;

static class DrawBench
{
    public static int Run(HostOptions options) => 0;
}
