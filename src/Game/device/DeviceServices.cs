namespace Game;

// The device services other than sound (web view, licence agreement, screenshots, permissions, news pop-up)
// come later; until then they do nothing and report "not running".
public sealed partial class gameSystem
{
    public void web_view_ctrl() { }
    public void web_view_init() { }
    public void eula_plugin_create() { }
    public void screenshot_resume_step() { }
    public void permission_resume_action() { }
    public bool get_captureFlag() => false;
    public void news_window_release() { }
}
